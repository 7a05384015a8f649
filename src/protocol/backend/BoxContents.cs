using System.Text.Json;

namespace Mivora.Protocol;

/// <summary>What the client rolled for a box. It travels as JSON text: [{"name": "Piece", "number": 3}, {"name": "Gold", ...</summary>
public sealed record BoxContents(int Piece, int Gold, int Dia)
{
    public string ToJson() => Wire.Write(new Line[] { new(nameof(Piece), Piece), new(nameof(Gold), Gold), new(nameof(Dia), Dia) });

    /// <exception cref="JsonException">The text is malformed, or has an unknown or a repeated name.</exception>
    public static BoxContents Parse(string json)
    {
        var numbers = new Dictionary<string, int>();
        foreach (var line in Wire.Read<Line?[]>(json))
        {
            if (line?.name is not (nameof(Piece) or nameof(Gold) or nameof(Dia)) || !numbers.TryAdd(line.name, line.number))
            {
                throw new JsonException("A box holds \"Piece\", \"Gold\" and \"Dia\", each at most once.");
            }
        }

        return new(
            numbers.GetValueOrDefault(nameof(Piece)), numbers.GetValueOrDefault(nameof(Gold)), numbers.GetValueOrDefault(nameof(Dia)));
    }

    private sealed record Line(string name, int number);
}
