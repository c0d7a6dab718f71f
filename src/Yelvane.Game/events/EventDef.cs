namespace Yelvane.Game.Vesko;

/// <summary>The definition of a timed event.</summary>
/// <param name="Boost">The tiers that a bet boost adds while it runs.</param>
public sealed record EventDef(string Type, string SubType, int Boost)
{
    public bool IsSpinBoost => this is { Type: "passive", SubType: "spin_boost" };

    /// <summary>Whether the event runs for this player. None does.</summary>
    public bool isActive() => false;

    /// <summary>A client setting of the event; empty when it has none of that name.</summary>
    public string getConfigStr(string key) => "";
}
