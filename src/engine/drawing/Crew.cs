namespace Mivora.Engine;

/// <summary>
/// Threads of its own that share a frame's painting with the thread that asks. The thread pool wakes its threads one after
/// another, each woken by the one before; beside a busy program every wake waits a few milliseconds for a core, so a screen's
/// pictures were painted by one core for the first dozens of milliseconds. These threads are all woken at once.
/// </summary>
internal static class Crew
{
    private static readonly SemaphoreSlim Waking = new(0);
    private static readonly Lock Asking = new();

    /// <summary>
    /// Half the cores, the asking thread's included. Beside a busy program more threads only wait for a core, and while one waits,
    /// so does what it holds: a band that the frame needs, or the lock of a heap that the others allocate from.
    /// </summary>
    private static readonly int Helpers = Math.Max(0, Environment.ProcessorCount / 2 - 1);
    private static volatile Work? current;
    private static int started;

    /// <summary>
    /// Runs <paramref name="step"/> for each number below <paramref name="count"/>, on the crew and this thread, and returns once all
    /// have run.
    /// </summary>
    /// <exception cref="AggregateException">What the steps that failed threw, once every step has run.</exception>
    public static void For(int count, Action<int> step)
    {
        var work = new Work(count, step);

        // Another thread's frame has the crew: this one's steps are run here.
        if (Helpers == 0 || count < 2 || !Asking.TryEnter())
        {
            work.Take();
            work.Check();
            return;
        }

        try
        {
            StartOnce();
            current = work;
            var idle = Math.Min(Helpers, count - 1) - Waking.CurrentCount;
            if (idle > 0) Waking.Release(idle);
            work.Take();
            work.Wait();
            current = null;
        }
        finally
        {
            Asking.Exit();
        }

        work.Check();
    }

    private static void StartOnce()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        for (var helper = 0; helper < Helpers; helper++)
            new Thread(Help) { IsBackground = true, Name = "Painting crew" }.Start();
    }

    private static void Help()
    {
        while (true)
        {
            Waking.Wait();

            // Woken late, a helper finds the steps taken, or those of the next frame, which it shares as well.
            current?.Take();
        }
    }

    private sealed class Work(int count, Action<int> step)
    {
        private readonly List<Exception> faults = [];
        private readonly object finishing = new();
        private int next = -1;
        private int done;

        /// <summary>Runs the steps that nobody has taken yet, one at a time.</summary>
        public void Take()
        {
            for (var index = Interlocked.Increment(ref next); index < count; index = Interlocked.Increment(ref next))
            {
                try
                {
                    step(index);
                }
                catch (Exception fault)
                {
                    lock (faults) faults.Add(fault);
                }

                if (Interlocked.Increment(ref done) < count) continue;
                lock (finishing) Monitor.PulseAll(finishing);
            }
        }

        /// <summary>Returns once the last step taken by another thread has run.</summary>
        public void Wait()
        {
            lock (finishing)
            {
                while (Volatile.Read(ref done) < count) Monitor.Wait(finishing);
            }
        }

        public void Check()
        {
            if (faults.Count > 0) throw new AggregateException(faults);
        }
    }
}
