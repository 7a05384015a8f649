namespace Mivora.Engine.Tests;

public sealed class CrewTests
{
    [Fact]
    public void EveryStepRunsOnceAndTheCallReturnsWhenTheLastHasEnded()
    {
        // Two frames at once: one has the crew, the other runs its steps itself.
        var runs = new[] { new int[200], new int[200] };
        var seen = new int[runs.Length][];
        Parallel.For(0, runs.Length, frame =>
        {
            var (asking, helped, held) = (Environment.CurrentManagedThreadId, false, false);

            // The asking thread holds its first step until another thread has taken one, and is quickest after: it then runs
            // out of steps while others are still in theirs.
            Crew.For(runs[frame].Length, step =>
            {
                if (Environment.CurrentManagedThreadId == asking)
                {
                    if (!held) SpinWait.SpinUntil(() => Volatile.Read(ref helped), TimeSpan.FromMilliseconds(500));
                    held = true;
                }
                else
                {
                    Volatile.Write(ref helped, true);
                    Thread.Sleep(5);
                }

                Interlocked.Increment(ref runs[frame][step]);
            });
            seen[frame] = [.. runs[frame]];
        });

        Assert.All(seen, counts => Assert.All(counts, count => Assert.Equal(1, count)));
    }

    [Fact]
    public void AFailedStepIsToldOnceTheOthersHaveRun()
    {
        var ran = new int[50];
        var fault = Assert.Throws<AggregateException>(() => Crew.For(ran.Length, step =>
        {
            if (step == 7) throw new InvalidOperationException("step 7");
            Thread.Sleep(1);
            Interlocked.Increment(ref ran[step]);
        }));

        Assert.Equal("step 7", Assert.Single(fault.InnerExceptions).Message);
        Assert.Equal(49, ran.Sum());
    }
}
