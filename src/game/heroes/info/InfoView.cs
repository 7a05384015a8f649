namespace Mivora.Heroes;

/// <summary>What the info panel shows beside a hero's numbers: nothing, the gain of the next level, or that of the next grade.</summary>
public enum InfoView { Plain, Level, Grade }
