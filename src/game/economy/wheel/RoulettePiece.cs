using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>One slice of the wheel. It points up from the hub until it is turned into its place.</summary>
public sealed class RoulettePiece : Component
{
    private const int ArcSteps = 12;

    private readonly Image imageIcon = Ui.Picture((Sprite?)null, 104, 104).At(0, WheelDisc.Radius * 0.5f);
    private readonly Label textDescription = Ui.Text("", 62).At(0, WheelDisc.Radius * 0.8f);

    public static RoulettePiece Build(float degrees, Color color)
    {
        // From the hub round the rim, in a loop: a query over points is compiled for them in the frame that opens the lobby.
        var corners = new Vector2[ArcSteps + 2];
        for (var step = 0; step <= ArcSteps; step++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees * ((float)step / ArcSteps - 0.5f)));
            corners[step + 1] = new Vector2(sin, cos) * WheelDisc.Radius;
        }

        var piece = new RoulettePiece();
        var wedge = new Polygon { Points = corners, Color = color };
        return Ui.Group(piece.imageIcon, piece.textDescription).Carrying(wedge).Add(piece);
    }

    public void Setup(RoulettePieceData pieceData)
    {
        imageIcon.Sprite = pieceData.icon;

        // An amount stands as it is; a word, such as the blank's, is shown in the player's language.
        if (int.TryParse(pieceData.description, out _)) textDescription.Text = pieceData.description;
        else textDescription.Key = pieceData.description;
    }
}
