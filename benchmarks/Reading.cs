namespace Mivora.Benchmarks;

/// <summary>One measured line of the table that ./bench prints.</summary>
/// <param name="Budget">The limit for <paramref name="Value"/>, in the same unit.</param>
/// <param name="AtLeast">True when the budget is a floor (a rate) rather than a ceiling (a duration).</param>
/// <param name="Bare">The same work without our code, where there is such a thing.</param>
public sealed record Reading(string Name, double Value, string Unit, double Budget, bool AtLeast = false, double? Bare = null)
{
    public bool Ok => AtLeast ? Value >= Budget : Value <= Budget;
}
