using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The turning part of a wheel with its rim, its hub, and a pointer that every passing slice flicks with a tick.</summary>
public sealed class WheelDisc : Component
{
    public const float Radius = 340;

    private const float FlickDegrees = -24;

    private static readonly Color[] Colors = [Theme.Blue, ButtonStyle.Magic.Face, Theme.Blue, ButtonStyle.Good.Face, Theme.Blue, Theme.Bad];

    private readonly Image pointer = Ui.Picture("ui/wheel-pointer", 96, 120).Pivoted(new(0.5f, 0.68f)).At(0, Radius + 48);
    private int sliceAtPointer;

    private WheelDisc(IReadOnlyList<RoulettePieceData> slices)
    {
        pieceAngle = 360 / slices.Count;
        Board = Ui.Group(slices.Select(Slice)).With(slices.Select((_, index) => Line(index)));
    }

    /// <summary>The width of a slice, in whole degrees.</summary>
    public float pieceAngle { get; }

    /// <summary>Turning it counter-clockwise by a slice's angle brings that slice under the pointer.</summary>
    public SceneObject Board { get; }

    public static WheelDisc Build(IReadOnlyList<RoulettePieceData> slices)
    {
        var disc = new WheelDisc(slices);
        var side = Radius * 2.26f;
        var glow = Flourish.Glow(Theme.Gold.Faded(0.7f), side * 1.5f);
        return Ui.Group(glow, disc.Board, Ui.Icon("ui/wheel-rim", side), Ui.Icon("ui/wheel-hub", 150), disc.pointer)
            .Named("Wheel").Sized(side, side).Add(disc);
    }

    protected override void LateUpdate()
    {
        var slice = (int)MathF.Round(Board.Rotation / pieceAngle);
        if (slice == sliceAtPointer)
        {
            pointer.Rotated(Motion.Approach(pointer.Object.Rotation, 0));
            return;
        }

        pointer.Rotated(FlickDegrees * Math.Sign(slice - sliceAtPointer));
        sliceAtPointer = slice;
        Sounds.Play("wheel-tick");
    }

    private RoulettePiece Slice(RoulettePieceData data, int index)
    {
        var piece = RoulettePiece.Build(pieceAngle, index == 0 ? ButtonStyle.Primary.Face : Colors[(index - 1) % Colors.Length]);
        piece.Setup(data);
        return piece.Rotated(-pieceAngle * index);
    }

    private Image Line(int index) =>
        Ui.Skin(Skins.Flat(Theme.Ink, 0)).Sized(7, Radius).Pivoted(Anchor.Bottom).Rotated(-pieceAngle * (index + 0.5f));
}
