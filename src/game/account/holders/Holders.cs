using Mivora.Engine;

namespace Mivora.Account;

/// <summary>The objects that the title scene brings into being and that outlive it.</summary>
public static class Holders
{
    public static void AddTo(Scene scene)
    {
        scene.Add("DBmanager", new DBmanager());
        scene.Add("Singleton", new Singleton()).Carrying(new LocaleSelecter());
        scene.Add("TimeManager", new TimeManager());
        scene.Add("time", new time());
        scene.Add("PushListener", new PushListener());
        scene.Add("AdsManager", new AdsManager());
        scene.Add("AudioManager", new AudioManager());
    }
}
