using System.Numerics;
using Mivora.Engine;

namespace Mivora.Account;

/// <summary>A pad that the player drags to its place. It keeps a margin from the screen's edges that grows with its size.</summary>
public sealed class OptionDrag(bool isStick) : Control
{
    public const int Smallest = 2;
    public const int Largest = 4;

    private static readonly float[] limit = [130, 200, 250];
    private static readonly float[] a_limit = [200, 300, 400];

    public int Size
    {
        get;
        set
        {
            field = Math.Clamp(value, Smallest, Largest);
            Object.Scale = new Vector2(field * ScalePerSize);
            MoveTo(Object.LocalPosition);
        }
    } = Smallest;

    private float ScalePerSize => isStick ? 1 : 0.5f;

    /// <summary>Goes back to the saved place and size.</summary>
    public void Restore()
    {
        var player = DBmanager.instance;
        var (position, scale) = isStick ? (player.joyPos, player.joyScale) : (player.arrowPos, player.arrowScale);
        Object.LocalPosition = new Vector2(position.x, position.y);
        Size = (int)(scale.x / ScalePerSize);
    }

    /// <summary>Makes its place and size the ones that the matches use.</summary>
    public void Keep()
    {
        var player = DBmanager.instance;
        var (position, scale) = (new Vector3D(Object.LocalPosition.X, Object.LocalPosition.Y, 0), Object.Scale);
        if (isStick) (player.joyPos, player.joyScale) = (position, player.joyScale with { x = scale.X, y = scale.Y });
        else (player.arrowPos, player.arrowScale) = (position, new Vector3D(scale.X, scale.Y, 1));
    }

    protected override void OnDrag(Vector2 point) => MoveTo(point);

    private void MoveTo(Vector2 point)
    {
        var margin = new Vector2((isStick ? limit : a_limit)[Size - Smallest]);
        Object.LocalPosition = Vector2.Clamp(point, margin, Screen.Size - margin);
    }
}
