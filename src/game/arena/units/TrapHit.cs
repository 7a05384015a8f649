namespace Mivora.Arena;

/// <summary>What a trap does to a hero in the bot match and in the tutorial alike. The trap's removal and the stun differ, and stay with the callers.</summary>
public static class TrapHit
{
    /// <param name="rewind">Drops the progress of the current cell and puts every body back on the cell that it left.</param>
    public static void Take(GameHandler_AI handler, HeadView view, TrapKind kind, Action rewind)
    {
        handler.PlayTrap(kind);
        view.Blink();
        rewind();
    }
}
