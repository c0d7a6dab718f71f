namespace Yelvane.Game.Vesko;

/// <summary>The definition of a timed event.</summary>
/// <param name="Boost">The tiers that a bet boost adds while it runs.</param>
public sealed record EventDef(string Type, string SubType, int Boost);
