namespace Mivora.Desktop;

/// <summary>The game cannot start, for a reason that the user can mend. Its message is the one line that they see.</summary>
public sealed class StartException(string message) : Exception(message);
