using Mivora.Engine;

namespace Mivora.Account;

/// <summary>A component of which a game has one, kept across scenes. The first copy wins; a later one goes away.</summary>
public abstract class Holder<T> : Component where T : Holder<T>
{
    /// <summary>A destroyed holder stays readable until its successor wakes, for the screen that is just being left.</summary>
    protected static T Current => GameApp.Current.Get<T>();

    protected sealed override void Awake()
    {
        if (GameApp.Current.Find<T>() is { IsDestroyed: false })
        {
            GiveWay();
            return;
        }

        GameApp.Current.Set((T)this);
        Object.KeepAcrossScenes();
    }

    protected virtual void GiveWay() => Object.Destroy();
}
