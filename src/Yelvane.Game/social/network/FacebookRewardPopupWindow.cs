namespace Yelvane.Game;

/// <summary>
/// Offers the link reward. Closing it, by its button or any other way, collects: the coins fly to the coin display and
/// only then is the claim sent, so the server pays once the player has seen them land.
/// </summary>
public sealed partial class FacebookRewardPopupWindow : PopupWindow
{
    private LocText goldValue = null!;
    private int _goldCount;
    private bool _isCollected;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        DrovApp.Instance.StaticAssetManifest.loadAsset("facebookData", SetFunds);
    }

    public void SetFunds(StaticAsset asset)
    {
        if (IsDestroyed)
            return;
        var level = (int)DrovApp.Instance.ServerData.currentValueWithPendingChanges(CityKeys.Level);
        _goldCount = asset.configData.getValue("funds.gold", 0) * GameApp.Instance.EventsManager.GetBaseGoldValue(level);
        goldValue.ReplaceNumberString("<number>", _goldCount);
    }

    /// <summary>The popup's close action.</summary>
    public void OnCollectClicked()
    {
        if (_isCollected)
            return;
        _isCollected = true;
        SpawnGold();
        if (!IsDestroyed)
            closePopup();
    }

    public void SpawnGold()
    {
        var mgr = GameApp.Instance.FacebookMgr;
        if (World.Scenes.FindByTag("GoldUI") is not { } target || Node.Parent is not { } parent)
        {
            Log.Error("Couldn't find a target for gold anim.");
            mgr.ClaimReward();
            return;
        }
        FlyIns.Launch<EnergyGet_SMB>(FlyIns.Gold, parent).Init(_goldCount, target, mgr.ClaimReward);
    }

    protected override void OnDestroy()
    {
        OnCollectClicked();
        base.OnDestroy();
    }
}
