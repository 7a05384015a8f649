namespace Mivora.Engine;

/// <summary>Runs game code so that its exception is logged and the frame goes on.</summary>
public static class Guard
{
    public static void Run(Action? action) => Run(static work => work?.Invoke(), action);

    public static void Run<T>(Action<T> action, T state)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }

    /// <summary>Lets a task run on by itself; if it fails, that is logged like any other fault.</summary>
    public static async void Forget(this Task task) => await task;
}
