namespace Yelvane.Game;

// What other features ask of the view.
public sealed partial class City
{
    private int LevelsBuilt => ShownBuildings.Sum(building => building.Level);

    private int LevelsInAll => ShownBuildings.Sum(building => building.Looks.HighestLevel);

    /// <summary>How many builds and repairs the player could pay for, each taken alone.</summary>
    public int AvailableActionCount() =>
        _nextCityId is null ? ShownBuildings.Count(building => building is { IsComplete: false, IsLocked: false, IsAffordable: true }) : 0;

    /// <summary>The buttons on show whose price the player can pay.</summary>
    public List<Node> ActiveBuildButtons() => [.. from button in BuildBar?.Shown ?? [] where button.IsValid() select button.Node];

    public bool HasInvalidButton() => BuildBar?.Shown.Any(button => !button.IsValid()) == true;

    /// <summary>Null until the view is set up.</summary>
    public Dict? getCurrentBlockStatus() => _curBlockDef is null ? null : new Dict
    {
        ["cityId"] = _def!.id,
        ["blockId"] = _curBlockDef.id,
        ["currentLevel"] = (float)LevelsBuilt,
        ["totalLevel"] = (float)LevelsInAll,
        ["buildings"] = ShownBuildings,
    };
}
