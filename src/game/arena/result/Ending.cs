namespace Mivora.Arena;

/// <summary>What decided a match, as the result popups tell it.</summary>
public enum Ending { KnockOut, TailCount, HitPoints, Surrender, Disconnect }
