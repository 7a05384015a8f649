using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>Plays named sounds across scene loads, at the player's volumes. The lobby's tune runs on through every menu.</summary>
public sealed class AudioManager : Holder<AudioManager>
{
    public const string LobbyMusic = "music-lobby";

    private readonly Sound[] sounds = [new(LobbyMusic, Sounds.Get(LobbyMusic), loop: true), new("tap", Sounds.Get("tap"))];
    private string scene = "";

    public static AudioManager instance => Current;

    public bool IsPlaying(string name) => Named(name)?.source.IsPlaying ?? false;

    public void Play(string name) => Named(name)?.source.Play();

    public void Stop(string name) => Named(name)?.source.Stop();

    public void SetLoop(string name) => Named(name)?.source.Loops = true;

    public void SetLoopCancel(string name) => Named(name)?.source.Loops = false;

    public void SetVolumn(string name, float value) => Named(name)?.Volumn = value;

    protected override void Start()
    {
        foreach (var (index, sound) in sounds.Index())
            Object.Adopt(new SceneObject($"사운드 파일 이름 : {index} = {sound.name}")).Add(sound.source); // not a text key
    }

    // Late, so that the title scene has read the settings before the first note.
    protected override void LateUpdate()
    {
        var player = DBmanager.instance;
        foreach (var sound in sounds)
        {
            var (volume, mute) = sound.name == LobbyMusic ? (player.sound, player.SoundCheck) : (player.sfx, player.SfxCheck);
            (sound.source.Volume, sound.source.Mute) = (sound.Volumn * volume, mute);
        }

        if (scene != Scenes.Current.Name) Accompany(scene = Scenes.Current.Name);
    }

    private void Accompany(string name)
    {
        if (SceneNames.IsArena(name)) Stop(LobbyMusic);
        else if (!IsPlaying(LobbyMusic)) Play(LobbyMusic);
    }

    private Sound? Named(string name) => Array.Find(sounds, sound => sound.name == name);
}
