namespace Yelvane.Game.Vesko;

/// <summary>One way of scoring in an event: a change of <paramref name="primaryFund"/>, qualified by a second value.</summary>
/// <param name="modifierFund">A document key that the row asks about, or null for every change.</param>
/// <param name="modifierVal">The value that <paramref name="modifierFund"/> has for this row.</param>
public sealed record EventScoringRowData(string eid, string primaryFund, string? modifierFund, object? modifierVal, int numPoints);
