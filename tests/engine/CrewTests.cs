namespace Mivora.Engine.Tests;

public sealed class CrewTests
{
    [Fact]
    public void EveryStepRunsOnceAndTheCallReturnsWhenTheLastHasEnded()
    {
        // Two frames at once: one has the crew, the other runs its steps itself.
        var runs = new[] { new int[200], new int[200] };
        var (threads, seen) = (new HashSet<int>(), new int[runs.Length][]);
        Parallel.For(0, runs.Length, frame =>
        {
            var asking = Environment.CurrentManagedThreadId;

            // The asking thread is quickest, so that it runs out of steps while others are still in theirs.
            Crew.For(runs[frame].Length, step =>
            {
                if (Environment.CurrentManagedThreadId != asking) Thread.Sleep(5);
                lock (threads) threads.Add(Environment.CurrentManagedThreadId);
                Interlocked.Increment(ref runs[frame][step]);
            });
            seen[frame] = [.. runs[frame]];
        });

        Assert.All(seen, counts => Assert.All(counts, count => Assert.Equal(1, count)));
        if (Environment.ProcessorCount > 2) Assert.True(threads.Count > 2, $"{threads.Count} threads");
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
