namespace Mivora.Account;

/// <summary>A secret order of left and right taps, written as "L" and "R". It can be completed once, and an empty one never.</summary>
public sealed class TapSequence(string command, Action completed)
{
    private int entered;

    public void Left() => CommandChk('L');

    public void Right() => CommandChk('R');

    private void CommandChk(char tap)
    {
        if (entered == command.Length) return;
        entered = char.ToUpperInvariant(command[entered]) == tap ? entered + 1 : 0;
        if (entered == command.Length) completed();
    }
}
