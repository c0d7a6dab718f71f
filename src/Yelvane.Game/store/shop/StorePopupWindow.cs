namespace Yelvane.Game;

/// <summary>A window of the shop. Opening it offers an interrupted purchase again.</summary>
public class StorePopupWindow : PopupWindow
{
    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        GameApp.Instance.PurchaseManager.ResumeIapRequestIfNeeded();
    }
}
