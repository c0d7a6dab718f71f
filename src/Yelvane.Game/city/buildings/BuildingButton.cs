namespace Yelvane.Game;

/// <summary>What a building is acted on through. It starts switched off.</summary>
public abstract class BuildingButton : Component
{
    public Building BuildingRef { get; private set; } = null!;

    /// <param name="extra">Holds the view's "buttonType".</param>
    public virtual void Init(Building building, Dict extra) => (BuildingRef, Node.Active) = (building, false);

    public abstract void OnClicked();

    /// <param name="upgradeInfo">The prices of the building's present level.</param>
    public abstract void OnBuildingChanged(UpgradeInfo? upgradeInfo);
}
