using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>The music and the effects of a match. Effects take turns on a few sources, so a new one cuts off the oldest.</summary>
public sealed class GameHandler_AI : Component
{
    private const int Sources = 8;
    private const float TrapEcho = 0.3f;

    private readonly AudioSource bgmplayer = new() { Clip = Sounds.Get("music-match"), Loops = true };
    private readonly AudioSource[] sfxPlayer = [.. Enumerable.Range(0, Sources).Select(_ => new AudioSource())];
    private readonly AudioClip[] sfxClip = [.. Enum.GetNames<Sfx>().Select(kind => Sounds.Get($"match-{kind.ToLowerInvariant()}"))];
    private int sfxCursor;

    /// <summary>Two launches, two impacts, the heal, the three traps, and the cry that follows each trap.</summary>
    public enum Sfx { Arrow, Fire, ArrowP, FireP, HealP, TrapB, TrapS, TrapT, DeathN, DeathS, DeathT }

    public static GameHandler_AI Create()
    {
        var handler = new GameHandler_AI();
        return new SceneObject("GameHandler").Carrying([handler.bgmplayer, .. handler.sfxPlayer]).Add(handler);
    }

    public static Sfx LaunchSound(HeroClass member) =>
        member == HeroClass.Ranger ? Sfx.Arrow : member == HeroClass.Mage ? Sfx.Fire : Sfx.HealP;

    public static Sfx ImpactSound(HeroClass member) => member == HeroClass.Ranger ? Sfx.ArrowP : Sfx.FireP;

    public void SfxPlay(Sfx type)
    {
        var source = sfxPlayer[sfxCursor];
        sfxCursor = (sfxCursor + 1) % sfxPlayer.Length;
        source.Clip = sfxClip[(int)type];
        source.Play();
    }

    /// <summary>The trap's own sound, and then its victim's.</summary>
    public void PlayTrap(TrapKind kind)
    {
        SfxPlay(Sfx.TrapB + (int)kind);
        After(TrapEcho, () => SfxPlay(Sfx.DeathN + (int)kind));
    }

    protected override void Start()
    {
        var settings = DBmanager.instance;
        (bgmplayer.Volume, bgmplayer.Mute) = (settings.sound, settings.SoundCheck);
        foreach (var source in sfxPlayer) (source.Volume, source.Mute) = (settings.sfx, settings.SfxCheck);
        bgmplayer.Play();
    }
}
