namespace Mivora.Arena;

/// <summary>What decided a match, as the result popups tell it. <see cref="Tie"/>: nothing did, as tails and health were equal.</summary>
public enum Ending { KnockOut, TailCount, HitPoints, Tie, Surrender, Disconnect }
