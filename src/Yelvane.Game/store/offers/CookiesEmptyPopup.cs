/*
 * Connects the sale button to the purchase events and passes the outcome to the panda's popup.
 * Configure keeps that popup, OnStart shows the product and subscribes, and OnDestroy unsubscribes
 * and closes the panda's popup if it still runs. The button is disabled while a purchase is under
 * way and comes back on failure.
 */
namespace Yelvane.Game;

/// <summary>Offers cookies for pretend money when the panda's are gone. Closing it closes the panda's popup too.</summary>
public sealed partial class CookiesEmptyPopup : PopupWindow
{
    public const string ProductId = "offer_cookies";

    private LocText labelSaleButton = null!;
    private LocText bundleHeader = null!;
    private BundleContent bundleContent = null!;
    private Button saleButton = null!;
    private LocText labelBottomBody = null!;
    private IapButton _iapButton = null!;
    private PandaPopup? _pandaPopup;

    public override bool IsBlocking => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        _pandaPopup = cfg?["pandaPopup"] as PandaPopup;
        base.Configure(parentCanvas, cfg);
    }

    protected override void OnStart()
    {
        // A product missing from the catalogue leaves the header and price blank and nothing
        // subscribed.
        if (StoreData.allStoreItemsBySku.TryGetValue(_iapButton.productID, out var item))
        {
            OfferSupport.Show(item, bundleContent, bundleHeader, labelSaleButton);
            _iapButton.onPurchaseStart.on(DisableButton);
            _iapButton.onPurchaseFailure.on(EnableButton);
            _iapButton.onPurchaseSuccess.on(OnPurchaseSuccess);
        }
        // The multiplier is shown as a percentage: 1.5 becomes 150.
        labelBottomBody.ReplaceNumberString("<value>", (long)Math.Round(GameApp.Instance.SlotsMgr.pandaMultiplier * 100), "N0");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _iapButton.onPurchaseStart.off(DisableButton);
        _iapButton.onPurchaseFailure.off(EnableButton);
        _iapButton.onPurchaseSuccess.off(OnPurchaseSuccess);
        // The panda's popup may not have been passed in, or may have stopped running already.
        if (_pandaPopup is { IsRunning: true })
            _pandaPopup.closePopup();
    }

    private void DisableButton(string _) => saleButton.Interactable = false;

    private void EnableButton(string _) => saleButton.Interactable = true;

    private void OnPurchaseSuccess(string _)
    {
        closePopup();
        _pandaPopup?.OnSuccessfulCookiesEmptyPurchase();
    }
}
