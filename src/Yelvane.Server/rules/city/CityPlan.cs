namespace Yelvane.Server;

/// <summary>A city of "cityData", as far as the rules need it.</summary>
public sealed record CityPlan(IReadOnlyList<BlockPlan> Blocks);

public sealed record BlockPlan(string Id, IReadOnlyList<BuildingPlan> Buildings);

/// <param name="PercentCost">The building's share of its block's price.</param>
public sealed record BuildingPlan(string Id, double PercentCost, int NumStates, IReadOnlyList<Requirement>? BuildingReqs = null)
{
    public int MaxLevel => NumStates - 1;

    /// <summary>The energy for finishing it. Truncated as the client's popup does, so a share of 0.29 gives 28.</summary>
    public int Prize => (int)(PercentCost * 100);
}

public sealed record Requirement(string BlockId, string BuildingId, int Level = 1);
