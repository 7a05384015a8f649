using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Runs the slow password hashes, a few at a time, so that a flood of log-ins cannot take every processor. A check for a name that
/// exists goes ahead of the hash that claims a new one, so that players who have an account never wait behind a crowd of newcomers;
/// and the addresses that wait take turns, one hash each, so that nobody waits behind the many log-ins of another address.
/// </summary>
/// <param name="checksPerAddress">The checks that one address may have waiting or under way; any more are refused at once.</param>
internal sealed class PasswordHashers(int checksPerAddress)
{
    private const int AtOnce = 2;

    private readonly Lock gate = new();
    private readonly Turns checks = new();
    private readonly Turns claims = new();
    private readonly Dictionary<string, int> checksOf = [];
    private int running;

    /// <param name="origin">The address that asks, as <see cref="Origin"/> tells it.</param>
    public async Task<T> Run<T>(string origin, bool isCheck, Func<T> hash)
    {
        await Enter(origin, isCheck);
        try
        {
            return hash();
        }
        finally
        {
            Leave(origin, isCheck);
        }
    }

    private Task Enter(string origin, bool isCheck)
    {
        lock (gate)
        {
            if (isCheck)
            {
                var held = checksOf.GetValueOrDefault(origin);
                Refusal.Unless(held < checksPerAddress, ErrorCode.TooManyAttempts, "Too many log-ins from this address at once. Try again.");
                checksOf[origin] = held + 1;
            }

            if (running < AtOnce)
            {
                running++;
                return Task.CompletedTask;
            }

            var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            (isCheck ? checks : claims).Add(origin, turn);
            return turn.Task;
        }
    }

    // The place passes straight to the next in line, so that nobody who arrives meanwhile can take it first.
    private void Leave(string origin, bool isCheck)
    {
        TaskCompletionSource? next;
        lock (gate)
        {
            if (isCheck && --checksOf[origin] == 0) checksOf.Remove(origin);
            if (!checks.TryTake(out next) && !claims.TryTake(out next))
            {
                running--;
                return;
            }
        }

        next.SetResult();
    }

    /// <summary>Who waits, by address: the first of one address, then the first of the next, and round again.</summary>
    private sealed class Turns
    {
        private readonly Dictionary<string, Queue<TaskCompletionSource>> waiting = [];
        private readonly Queue<string> order = new();

        public void Add(string origin, TaskCompletionSource turn)
        {
            if (!waiting.TryGetValue(origin, out var queue))
            {
                waiting[origin] = queue = new();
                order.Enqueue(origin);
            }

            queue.Enqueue(turn);
        }

        public bool TryTake([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TaskCompletionSource? next)
        {
            if (!order.TryDequeue(out var origin))
            {
                next = null;
                return false;
            }

            var queue = waiting[origin];
            next = queue.Dequeue();
            if (queue.Count > 0) order.Enqueue(origin);
            else waiting.Remove(origin);
            return true;
        }
    }
}
