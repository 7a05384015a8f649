/*
 * Draws values as a polygon around the object's middle. SetStat tweens the stored values and
 * redraws at each step, while Start attaches the polygon and draws what is there.
 */
using System.Numerics;
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>A filled polygon with one corner for each value: the first straight up, the others counter-clockwise.</summary>
public sealed class UIRadarChart : Component
{
    private const int FewestCorners = 3;
    private const float MorphSeconds = 0.3f;

    public float[] stats { get; set; } = [];
    public float unitsPerStat { get; init; } = 2;
    public Color color { get; init; } = new(1, 0.8f, 0.34f, 0.7f);
    public Polygon canvasRenderer { get; } = new() { EdgeWidth = 3 };

    /// <summary>
    /// With six values the corners lie 60 degrees apart: 90, 150, 210 and so on.
    /// </summary>
    public static Vector2 Direction(int index, int count) => Vectors.FromAngle(90 + 360f / count * index);

    /// <summary>Glides to new values.</summary>
    public void SetStat(float[] values)
    {
        // Zip stops at the shorter array, so a changed count grows from zeros instead.
        var from = stats.Length == values.Length ? stats : new float[values.Length];
        // A glide still running would go on writing its own values into stats.
        StopRoutines();
        Tween(MorphSeconds, t =>
        {
            stats = [.. from.Zip(values, (start, end) => float.Lerp(start, end, Ease.Out(t)))];
            Outline();
        });
    }

    protected override void Start()
    {
        (canvasRenderer.Color, canvasRenderer.EdgeColor) = (color, color with { A = MathF.Min(1, color.A * 2) });
        Object.Adopt(new SceneObject("PolygonMesh").Add(canvasRenderer));
        Outline();
    }

    private void Outline()
    {
        // Below three corners the earlier outline stays.
        if (stats.Length < FewestCorners) Log.Warning("Unable to draw mesh as there are only 2 stats.");
        else canvasRenderer.Points = [.. stats.Select((value, i) => Direction(i, stats.Length) * unitsPerStat * value)];
    }
}
