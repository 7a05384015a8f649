namespace Mivora.Heroes;

/// <summary>What a stat panel says, in the pieces that it sets apart by place, size and colour.</summary>
/// <param name="RuneShare">How much of the value comes from runes.</param>
/// <param name="Gain">What the previewed step adds; empty without a preview.</param>
public sealed record StatText(string Caption, string Value, string RuneShare, string Gain);
