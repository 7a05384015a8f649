using System.Numerics;
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>Puts popups where their buttons are.</summary>
internal static class Placing
{
    /// <summary>The logical pixels of one world unit.</summary>
    public const float Unit = Screen.Height / 10f;

    /// <summary>Moves an object that hangs from its parent's middle to a point of the screen.</summary>
    public static void MoveTo(this SceneObject node, Vector2 screenPoint) => node.LocalPosition = node.Parent!.Rect.ToLocal(screenPoint);
}
