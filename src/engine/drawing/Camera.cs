namespace Mivora.Engine;

/// <summary>Looks straight at the world from its object's position. The main one fills the screen behind the interface.</summary>
public sealed class Camera : Component
{
    public static Camera? Main => GameApp.Current.World.MainCamera;

    /// <summary>False for a camera that is shown through a <see cref="CameraView"/>.</summary>
    public bool IsMain { get; init; } = true;

    /// <summary>Half the height that it sees, in world units.</summary>
    public float HalfHeight { get; set; } = 8;

    /// <summary>Half the width that it sees when it fills the screen.</summary>
    public float HalfWidth => HalfHeight * Screen.Width / Screen.Height;

    public Color Background { get; set; }

    /// <summary>It draws the visuals that share a bit with this.</summary>
    public int Channels { get; set; } = 1;

    /// <summary>0 keeps the colours, 1 makes the picture grey.</summary>
    public float Grey { get; set; }

    protected override void OnEnable()
    {
        if (IsMain) GameApp.Current.World.MainCamera = this;
    }

    protected override void OnDisable()
    {
        if (Main == this) GameApp.Current.World.MainCamera = null;
    }
}
