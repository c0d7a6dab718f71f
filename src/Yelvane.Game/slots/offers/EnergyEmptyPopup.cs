namespace Yelvane.Game;

/// <summary>
/// Says that the energy does not cover the bet, and offers more: a video for spins, and when the next refill comes. It
/// leaves when that refill comes or a spin is possible.
/// </summary>
public sealed partial class EnergyEmptyPopup : PopupWindow
{
    private const string BundleSku = "offer_energy";

    /// <summary>The layout's height without the video offer, and where it then stands so that it stays centred.</summary>
    private const float ShorterBy = 280;
    private const float ShorterAt = -140;
    private const int VideoSpins = 5;

    private Button saleButton = null!;
    private LocText labelSaleButton = null!;
    private LocText bundleHeader = null!;
    private BundleContent bundleContent = null!;
    private VideoButton videoButton = null!;
    private IapButton? _iapButton;
    private LocText labelVideoButton = null!;
    private TimerText bodyTextBottom = null!;
    private Node layoutRT = null!;
    private Node videoArt = null!;

    /// <summary>What else asks to open, such as the calendar that an empty machine also tries, waits for this to close.</summary>
    public override bool IsBlocking => true;

    public override bool ShouldNoLongerBeShown(Dict cfg) => GameApp.Instance.SlotsMgr.CanSpin();

    protected override void OnStart()
    {
        OfferBundle();
        labelVideoButton.ReplaceNumberString("<number>", (long)VideoSpins);
        RefillCountdown.Restart(bodyTextBottom);
        Listen.To(this, bodyTextBottom.onCountUp, closePopup);
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(SlotsKeys.Energy), _ => OnEnergyChanged());
        UpdateVisibility();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_iapButton is not null)
        {
            _iapButton.onPurchaseStart.off(DisableButtons);
            _iapButton.onPurchaseFailure.off(EnableButtons);
            _iapButton.onPurchaseSuccess.off(Bought);
        }
    }

    private void OfferBundle()
    {
        _iapButton = Node.FindInChildren<IapButton>();
        if (_iapButton is null || !StoreData.allStoreItemsBySku.TryGetValue(_iapButton.productID, out var item))
        {
            Log.Error("EnergyEmptyPopup needs an IapButton in its children.");
            return;
        }

        bundleContent.Initialize(item);
        bundleHeader.SetString($"default:{item.storeItemName}", item.storeItemName);
        labelSaleButton.SetNumberString(item.price, "C");
        _iapButton.onPurchaseStart.on(DisableButtons);
        _iapButton.onPurchaseFailure.on(EnableButtons);
        _iapButton.onPurchaseSuccess.on(Bought);
    }

    private void DisableButtons(string _) => saleButton.Interactable = videoButton.Node.Get<Button>().Interactable = false;

    private void EnableButtons(string _) => saleButton.Interactable = videoButton.Node.Get<Button>().Interactable = true;

    private void Bought(string _) => closePopup();

    private void UpdateVisibility()
    {
        var canShow = GameApp.Instance.Ironsource?.CanShowRewardedVideoAds(videoButton.placement) == true;
        videoArt.Active = canShow;
        layoutRT.Position = layoutRT.Position with { Y = canShow ? 0 : ShorterAt };
    }

    private void OnEnergyChanged()
    {
        if (GameApp.Instance.SlotsMgr.CanSpin())
            closePopup();
        else
            RefillCountdown.Restart(bodyTextBottom);
    }
}
