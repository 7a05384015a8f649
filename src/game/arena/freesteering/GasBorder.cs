/*
 * Builds the gas as four long walls, one for each side, and hands them to the DokGas on their
 * parent. A wall pairs a box collider, whose object carries the cloud tag, with a coloured block,
 * a minimap block and a row of cloud pictures. These all hang below the wall, so moving it moves
 * them together.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.PVP_AI;

/// <summary>Builds the walls of a <see cref="DokGas"/> round the arena. A hero inside the gas is poisoned every second, as in a cloud.</summary>
public static class GasBorder
{
    /// <summary>
    /// A free-steering head stops at Edge + 0.25, so the gas starts 1.25 beyond its reach.
    /// </summary>
    private const float StartLine = ArenaGrid.Edge + 1.5f;
    private const float Length = 2 * (ArenaGrid.Edge + Scenery.Forest + 1);
    private const float Thickness = 20;
    private const float PuffSpacing = 2;

    private static readonly Color Haze = Color.Bytes(205, 20, 215, 140);

    public static SceneObject Create()
    {
        var gas = new DokGas { Top = Wall(Way.Up), Bottom = Wall(Way.Down), Left = Wall(Way.Left), Right = Wall(Way.Right) };
        // The offset cancels the Middle that Wall adds, so the walls start out centred on the
        // arena.
        return new SceneObject("DokGas") { LocalPosition = -DokGas.Middle }.With(gas.Top, gas.Bottom, gas.Left, gas.Right).Carrying(gas);
    }

    /// <summary>A wall whose position is the middle of its inner edge.</summary>
    private static SceneObject Wall(Way side)
    {
        var outwards = side.Step();
        // For Up or Down this is (1, 0), which makes the size Length by Thickness; for Left and
        // Right the two swap.
        var along = Vector2.One - Vector2.Abs(outwards);
        var size = along * Length + Vector2.Abs(outwards) * Thickness;
        var haze = new SceneObject("Haze") { Tag = Tags.Cloud, Layer = Tags.WaterLayer, LocalPosition = outwards * Thickness / 2 }
            .Sized(size.X, size.Y).Carrying(Collider.Box(size.X, size.Y), new Block { Color = Haze, Order = Depth.Air })
            .With(new SceneObject("Marker").Sized(size.X, size.Y).Carrying(new Block { Color = Haze, Channels = Prop.MinimapChannel }));
        var puffs = Enumerable.Range(0, (int)(Length / PuffSpacing))
            .Select(i => Puff(along * (i * PuffSpacing - Length / 2) + outwards / 2, i));
        return new SceneObject(side.ToString()) { LocalPosition = DokGas.Middle + outwards * StartLine }.With(haze).With(puffs);
    }

    private static Image Puff(Vector2 place, int index) =>
        Prop.Picture("arena/cloud", 2.8f, Depth.Air).At(place.X, place.Y).Rotated(index * 77).Faded(0.7f);
}
