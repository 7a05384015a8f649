using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.tuto;

/// <summary>The finger over the arrow pad, which slides again and again from a key in the direction that the lesson asks for.</summary>
public sealed class FingerMove(Way way) : Component
{
    private const float speed = 150;

    /// <summary>After its first run, the finger that slides left runs this much lower.</summary>
    private const float LeftDrop = 30;

    private static readonly Vector2 FingerTip = new(0.41f, 0.95f);

    private Vector2 start;
    private float travelled;
    private float drop;

    private float Reach => way == Way.Left ? 250 : 200;

    /// <summary>Puts a finger on the key of a way.</summary>
    public static SceneObject Show(ArrowPad pad, Way way)
    {
        var key = pad.btnImg[(int)way].Object;
        key.SiblingIndex = pad.btnImg.Count;
        return key.Adopt(Ui.Icon("arena/finger", 140).Named("Finger").Floating().Pivoted(FingerTip).At(10, 0)
            .Pulsing(0.06f, 0.6f).Carrying(new FingerMove(way))).Object;
    }

    protected override void Start() => start = Object.LocalPosition;

    protected override void Update()
    {
        if (travelled <= Reach) travelled += Time.Delta * speed;
        else (travelled, drop) = (0, way == Way.Left ? LeftDrop : 0);
        Object.LocalPosition = start + way.Step() * travelled - new Vector2(0, drop);
        Object.Opacity = 1 - Ease.In(MathF.Min(1, travelled / Reach));
    }
}
