namespace Yelvane.Game;

/// <summary>The button of a building that offers nothing, as in a raid.</summary>
public sealed class NoBuildingButton : BuildingButton
{
    public override void OnClicked()
    {
    }

    public override void OnBuildingChanged(UpgradeInfo? upgradeInfo)
    {
    }
}
