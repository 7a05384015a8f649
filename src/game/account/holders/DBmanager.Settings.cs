using Mivora.Engine;

namespace Mivora.Account;

public sealed partial class DBmanager
{
    private static readonly SaveData FreshSettings = SaveData.FreshSettings();
    private static readonly SaveData FreshControls = SaveData.FreshControls();

    // The copy of "save_001", as a fresh install has it until the file is read. The four flags before isPolicy are off-switches:
    // true mutes, hides or stops.
    public float sound = FreshSettings.sound, sfx = FreshSettings.sfx, sound_slider = FreshSettings.sound_slider,
        sfx_slider = FreshSettings.sfx_slider;
    public bool SoundCheck, SfxCheck, ment, isVibrate;
    public bool isPolicy;

    /// <summary>The stored <see cref="SignInMethod"/>.</summary>
    public int login;

    // The copy of "save_002".
    public Vector3D joyPos = FreshControls.joyPos, joyScale = FreshControls.joyScale, arrowPos = FreshControls.arrowPos,
        arrowScale = FreshControls.arrowScale;
    public bool isStick;

    public void LoadSettings()
    {
        var file = SaveSystem.Load(SaveSystem.Settings, SaveData.FreshSettings(login, isVibrate));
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
