using Mivora.Engine;

namespace Mivora.Account;

public sealed partial class DBmanager
{
    // The copy of "save_001". The four flags before isPolicy are off-switches: true mutes, hides or stops.
    public float sound = 0.5f, sfx = 0.5f, sound_slider = 0.5f, sfx_slider = 0.5f;
    public bool SoundCheck, SfxCheck, ment, isVibrate;
    public bool isPolicy;

    /// <summary>The stored <see cref="SignInMethod"/>.</summary>
    public int login;

    // The copy of "save_002".
    public Vector3D joyPos = new(400, 400, 0), joyScale = new(3, 3, 3), arrowPos = new(400, 400, 0), arrowScale = new(1, 1, 1);
    public bool isStick;

    public void LoadSettings()
    {
        var file = SaveSystem.Load(SaveSystem.Settings);
        (sound, sfx, sound_slider, sfx_slider) = (file.sound, file.sfx, file.sound_slider, file.sfx_slider);
        (SoundCheck, SfxCheck, ment, isPolicy, login, isVibrate) =
            (file.SoundCheck, file.SfxCheck, file.ment, file.isPolicy, file.login, file.isVibrate);
        ApplyEffectVolume();
    }

    public void SaveSettings()
    {
        var file = new SaveData(sound, sfx, sound_slider, sfx_slider, SoundCheck, SfxCheck, ment, isPolicy, login, isVibrate);
        SaveSystem.Save(file, SaveSystem.Settings);
        ApplyEffectVolume();
    }

    public void LoadControls()
    {
        var file = SaveSystem.Load(SaveSystem.Controls);
        (joyPos, joyScale, arrowPos, arrowScale, isStick) = (file.joyPos, file.joyScale, file.arrowPos, file.arrowScale, file.isStick);
    }

    public void SaveControls() => SaveSystem.Save(new SaveData(joyPos, joyScale, arrowPos, arrowScale, isStick), SaveSystem.Controls);

    /// <summary>Makes the interface's sounds follow the effect volume and its switch.</summary>
    public void ApplyEffectVolume() => GameApp.Current.Mixer.EffectVolume = SfxCheck ? 0 : Math.Clamp(sfx, 0, 1);
}
