/*
 * Advances an iterator by one step per Resume, at most once a frame, until it runs out, throws, is
 * stopped or its owner goes away.
 */
namespace Mivora.Engine;

/// <summary>Steps with waits between them, run by a component: see <see cref="Component.Run"/>.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;
    private readonly int absences;
    private long lastFrame = -1;
    private bool ended;

    internal Routine(Component owner, IEnumerator<Wait> steps) => (Owner, this.steps, absences) = (owner, steps, owner.Object.Absences);

    public bool IsDone => ended || Owner.IsDestroyed || !Owner.Object.IsLive || Owner.Object.Absences != absences;

    internal Component Owner { get; }

    public void Stop() => ended = true;

    internal void Resume()
    {
        try
        {
            // Until the first step lastFrame is -1, and Current, which holds no wait yet, is not
            // read.
            if (!IsDone && lastFrame != Time.Frame && (lastFrame < 0 || steps.Current.IsOver))
            {
                lastFrame = Time.Frame;
                if (!steps.MoveNext()) Stop();
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Fault(exception);
        }

        // Latches the end, so an owner that goes live again cannot revive it.
        if (IsDone) Stop();
    }
}
