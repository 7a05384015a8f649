/*
 * Builds the volume sliders and off-switches from the player's stored values and writes their
 * changes back to the same DBmanager. Moving a slider only sets the value and marks it unsaved,
 * while flipping a switch goes through CallSaveData, which saves the settings and clears the mark.
 * Quitting and destruction save a volume that is still marked. Start also puts the pad choice back
 * to the saved one.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The settings' volumes and off-switches. A switch is saved at once, a volume with the next save or on leaving.</summary>
public sealed partial class Audio : Component
{
    private const float SliderWidth = 400;

    private readonly DBmanager player = DBmanager.instance;
    private bool hasUnsavedVolume;

    public Audio()
    {
        soundSlider = Ui.Slider(player.sound, SetMusicVolume, width: SliderWidth).Named("MusicVolume");
        sfxSlider = Ui.Slider(player.sfx, SetSfxVolume, width: SliderWidth).Named("SfxVolume");
        soundToggle = Ui.Toggle(player.SoundCheck, SetEnable).Named("MuteMusic");
        sfxToggle = Ui.Toggle(player.SfxCheck, SetEnableSfx).Named("MuteSfx");
        mentToggle = Ui.Toggle(player.ment, SetEnableMent).Named("HideSpeech");
        VibrateToggle = Ui.Toggle(player.isVibrate, SetEnableVibrate).Named("StopVibration");
        (soundSlider.Interactable, sfxSlider.Interactable) = (!player.SoundCheck, !player.SfxCheck);
    }

    public Slider soundSlider { get; }
    public Slider sfxSlider { get; }
    public Toggle soundToggle { get; }
    public Toggle sfxToggle { get; }
    public Toggle mentToggle { get; }
    public Toggle VibrateToggle { get; }

    /// <summary>
    /// Storing the value is enough for it to be heard, as AudioManager reads it in LateUpdate.
    /// </summary>
    public void SetMusicVolume(float volume) => (player.sound, hasUnsavedVolume) = (volume, true);

    public void SetSfxVolume(float volume)
    {
        (player.sfx, hasUnsavedVolume) = (volume, true);
        player.ApplyEffectVolume();
        // Gives a sample of the new volume. A drag can call this many times, so a tap that is
        // still sounding is not started again.
        if (!AudioManager.instance.IsPlaying("tap")) AudioManager.instance.Play("tap");
    }

    /// <summary>
    /// True means off: the music is muted and its slider locked, but the volume itself is kept.
    /// </summary>
    public void SetEnable(bool muted)
    {
        (player.SoundCheck, soundSlider.Interactable) = (muted, !muted);
        CallSaveData();
    }

    public void SetEnableSfx(bool muted)
    {
        (player.SfxCheck, sfxSlider.Interactable) = (muted, !muted);
        CallSaveData();
    }

    public void SetEnableMent(bool hidden)
    {
        player.ment = hidden;
        CallSaveData();
    }

    public void SetEnableVibrate(bool stopped)
    {
        player.isVibrate = stopped;
        CallSaveData();
    }

    public void CallSaveData()
    {
        hasUnsavedVolume = false;
        player.SaveSettings();
    }

    protected override void Start() => CancleBtn();

    protected override void OnQuit() => SaveVolumes();

    protected override void OnDestroy() => SaveVolumes();

    private void SaveVolumes()
    {
        // Once a quit has saved, the flag is down, so a later OnDestroy writes nothing.
        if (hasUnsavedVolume) CallSaveData();
    }
}
