namespace Mivora.Services;

/// <summary>One open request for a name and password. It stays open through refusals until the player succeeds or cancels.</summary>
public sealed class SocialPrompt
{
    private readonly ISocialDirectory directory;
    private readonly IReadOnlyList<string> permissions;
    private readonly TaskCompletionSource<SocialReply> reply = new();

    internal SocialPrompt(ISocialDirectory directory, IReadOnlyList<string> permissions)
    {
        this.directory = directory;
        this.permissions = permissions;
    }

    public bool IsChecking { get; private set; }

    /// <summary>Why the last try was refused.</summary>
    public SocialProblem Problem { get; private set; }

    internal Task<SocialReply> Reply => reply.Task;

    public async Task Submit(string name, string password)
    {
        if (IsChecking || Reply.IsCompleted)
        {
            return;
        }

        name = name.Trim();
        (IsChecking, Problem) = (true, SocialProblem.None);
        var check = await directory.Check(name, password);
        (IsChecking, Problem) = (false, check.Problem);
        if (check.AccessToken is { } token)
        {
            reply.TrySetResult(new SocialReply(new SocialSession(name, token, permissions)));
        }
    }

    public void Cancel() => reply.TrySetResult(SocialReply.Cancelled);
}
