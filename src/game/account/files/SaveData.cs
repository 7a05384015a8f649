namespace Mivora.Account;

/// <summary>A vector as the settings files store it.</summary>
public readonly record struct Vector3D(float x, float y, float z);

/// <summary>What each of the three settings files holds. A file uses one group of the fields and leaves the rest at zero.</summary>
public sealed class SaveData
{
    public float sound, sfx, sound_slider, sfx_slider;
    public bool SoundCheck, SfxCheck, ment, isPolicy;
    public Vector3D joyPos, joyScale, arrowPos, arrowScale;
    public bool isStick;
    public int login;
    public bool isVibrate;
    public List<int> pickUpList = [];

    public SaveData() { }

    public SaveData(
        float sound, float sfx, float sound_slider, float sfx_slider,
        bool SoundCheck, bool SfxCheck, bool ment, bool isPolicy, int login, bool isVibrate)
    {
        (this.sound, this.sfx, this.sound_slider, this.sfx_slider) = (sound, sfx, sound_slider, sfx_slider);
        (this.SoundCheck, this.SfxCheck, this.ment, this.isPolicy, this.login, this.isVibrate) =
            (SoundCheck, SfxCheck, ment, isPolicy, login, isVibrate);
    }

    public SaveData(Vector3D joyPos, Vector3D joyScale, Vector3D arrowPos, Vector3D arrowScale, bool isStick) =>
        (this.joyPos, this.joyScale, this.arrowPos, this.arrowScale, this.isStick) = (joyPos, joyScale, arrowPos, arrowScale, isStick);

    public SaveData(List<int> pickUpList) => this.pickUpList = pickUpList;

    /// <summary>
    /// "save_001" on a fresh install. The sign-in method and the vibration switch are whatever the holder has by then: none and on
    /// before anything has set them.
    /// </summary>
    public static SaveData FreshSettings(int login = 0, bool isVibrate = false) =>
        new(0.5f, 0.5f, 0.5f, 0.5f, SoundCheck: false, SfxCheck: false, ment: false, isPolicy: false, login, isVibrate);

    /// <summary>"save_002" on a fresh install: the arrow pad.</summary>
    public static SaveData FreshControls() => new(new(400, 400, 0), new(3, 3, 3), new(400, 400, 0), new(1, 1, 1), isStick: false);

    /// <summary>"save_003" on a fresh install: the first eight heroes.</summary>
    public static SaveData FreshFeatured() => new([0, 1, 2, 3, 4, 5, 6, 7]);
}
