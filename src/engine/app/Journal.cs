namespace Mivora.Engine;

public enum LogLevel { Info, Warning, Error, Fault }

public sealed record LogLine(LogLevel Level, string Text);

/// <summary>A game's log: it keeps the latest lines and passes each one on.</summary>
public sealed class Journal
{
    private const int Kept = 300;

    private readonly Queue<LogLine> recent = new();

    public event Action<LogLine>? Written;

    public IReadOnlyCollection<LogLine> Recent => recent;

    internal void Write(LogLine line)
    {
        if (recent.Count == Kept) recent.Dequeue();
        recent.Enqueue(line);
        Written?.Invoke(line);
    }
}
