namespace Mivora.Server;

/// <summary>
/// Runs the slow password hashes, a few at a time, so that a flood of log-ins cannot take every processor. A check for a name that
/// exists goes ahead of the hash that claims a new one, so that players who have an account never wait behind a crowd of newcomers.
/// </summary>
internal sealed class PasswordHashers
{
    private const int AtOnce = 2;

    private readonly Lock gate = new();
    private readonly Queue<TaskCompletionSource> checks = new();
    private readonly Queue<TaskCompletionSource> claims = new();
    private int running;

    public async Task<T> Run<T>(bool isCheck, Func<T> hash)
    {
        await Enter(isCheck);
        try
        {
            return hash();
        }
        finally
        {
            Leave();
        }
    }

    private Task Enter(bool isCheck)
    {
        lock (gate)
        {
            if (running < AtOnce)
            {
                running++;
                return Task.CompletedTask;
            }

            var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            (isCheck ? checks : claims).Enqueue(turn);
            return turn.Task;
        }
    }

    // The place passes straight to the next in line, so that nobody who arrives meanwhile can take it first.
    private void Leave()
    {
        TaskCompletionSource? next;
        lock (gate)
        {
            if (!checks.TryDequeue(out next) && !claims.TryDequeue(out next))
            {
                running--;
                return;
            }
        }

        next.SetResult();
    }
}
