using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>
/// What the bot's path finder sees of the things that it steers round only by chance: traps, and the player's hero and members.
/// </summary>
/// <remarks>
/// The path finder draws once for each such collider on a cell, and the bot plans afresh in every frame, so that behind a single
/// collider even a fairly careful rival would walk into most of what stands in its way. A stack of marks gives a cell as many draws:
/// a rival with a twentieth of the full caution gives way about two times in three, one with a tenth seven times in eight, and one
/// with a fifth all but always.
/// </remarks>
public static class PathMarks
{
    public const int Stack = 20;

    /// <summary>A stack of marks that nothing but the path finder notices.</summary>
    public static SceneObject Stacked(string layer, string tag, float radius) =>
        new SceneObject("Marks") { Layer = layer, Tag = tag }.Carrying([.. Enumerable.Range(0, Stack).Select(_ => Collider.Mark(radius))]);
}
