namespace Yelvane.Game;

/// <summary>The facts about a player that change by the minute.</summary>
public sealed class ProfileInfoShortTerm
{
    /// <summary>Counts from 0.</summary>
    public int level { get; internal set; }

    public int shields { get; internal set; }

    public int shieldsBonus { get; internal set; }
}
