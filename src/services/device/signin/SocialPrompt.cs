using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>One open request for a name and password. It stays open through refusals until the player succeeds or cancels.</summary>
public sealed class SocialPrompt
{
    private readonly Backend backend;
    private readonly TaskCompletionSource<SocialAccess?> outcome = new();

    internal SocialPrompt(Backend backend) => this.backend = backend;

    public bool IsChecking { get; private set; }

    /// <summary>Why the last try failed.</summary>
    public ErrorCode? Problem { get; private set; }

    /// <summary>Null when the player has cancelled.</summary>
    internal Task<SocialAccess?> Outcome => outcome.Task;

    public async Task Submit(string name, string password)
    {
        if (IsChecking || Outcome.IsCompleted)
        {
            return;
        }

        (IsChecking, Problem) = (true, null);
        try
        {
            outcome.TrySetResult(await backend.SocialLogIn(name.Trim(), password));
        }
        catch (BackendException failure)
        {
            Problem = failure.Code;
        }

        IsChecking = false;
    }

    public void Cancel() => outcome.TrySetResult(null);
}
