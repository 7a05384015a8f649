using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>Small movements that keep a screen alive. They run in unscaled time.</summary>
public static class Motion
{
    /// <summary>Does something at the end of every frame in which the node is live.</summary>
    public static T EachFrame<T>(this T node, Action step) where T : ISceneNode => node.Carrying(new Ticker(step));

    public static T Spinning<T>(this T node, float degreesPerSecond) where T : ISceneNode =>
        node.EachFrame(() => node.Object.Rotation = (node.Object.Rotation + degreesPerSecond * Time.UnscaledDelta) % 360);

    public static T Pulsing<T>(this T node, float amount = 0.08f, float seconds = 1.2f) where T : ISceneNode =>
        node.EachFrame(() => node.Object.Scale = new Vector2(1 + amount * Swing(seconds)));

    /// <summary>Floats up and down around wherever it is put.</summary>
    public static T Bobbing<T>(this T node, float height = 10, float seconds = 2.4f) where T : ISceneNode
    {
        var lift = 0f;
        return node.EachFrame(() =>
        {
            var next = height * Swing(seconds);
            node.Object.LocalPosition += new Vector2(0, next - lift);
            lift = next;
        });
    }

    /// <summary>Springs up from nothing each time it is shown.</summary>
    public static T PoppingIn<T>(this T node, float delay = 0) where T : ISceneNode => node.Carrying(new PopIn(delay));

    /// <summary>One frame's quick glide towards a value.</summary>
    public static float Approach(float value, float target) =>
        MathF.Abs(target - value) < 0.001f ? target : float.Lerp(value, target, 1 - MathF.Exp(-24 * Time.UnscaledDelta));

    private static float Swing(float seconds) => Ease.Wave((float)(Time.UnscaledNow / seconds % 1));

    private sealed class Ticker(Action step) : Component
    {
        protected override void LateUpdate() => step();
    }

    private sealed class PopIn(float delay) : Component
    {
        private const float Seconds = 0.3f;

        protected override void OnEnable() =>
            Tween(delay + Seconds, t =>
                Object.Scale = new Vector2(Ease.Overshoot(MathF.Max(0, 1 - (1 - t) * (delay + Seconds) / Seconds))));
    }
}
