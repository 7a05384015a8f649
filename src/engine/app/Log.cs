namespace Mivora.Engine;

/// <summary>Writes to the running game's <see cref="Journal"/>. Lines written away from a game thread are dropped.</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Something outside went wrong, such as a refused request.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Our own code went wrong. In tests this fails the test.</summary>
    public static void Fault(Exception exception) => Write(LogLevel.Fault, exception.ToString());

    private static void Write(LogLevel level, string text) => GameApp.Running?.Journal.Write(new LogLine(level, text));
}
