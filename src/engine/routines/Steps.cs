/*
 * Iterators for a Routine to advance, each pausing at its yielded waits.
 */
namespace Mivora.Engine;

/// <summary>The two routines that nearly every screen needs.</summary>
public static class Steps
{
    public static IEnumerator<Wait> After(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    internal static IEnumerator<Wait> Tween(float seconds, Action<float> apply, Action? then)
    {
        // With seconds at 0 or below the loop is skipped, and apply gets only the closing 1.
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.UnscaledDelta)
        {
            apply(elapsed / seconds);
            yield return Wait.Frame;
        }

        apply(1);
        then?.Invoke();
    }
}
