/*
 * Shows the coin offer and fits the window to whether a video can be watched. OnStart finds the
 * IapButton that the template attached, subscribes to its events, then shows or hides the video
 * section and moves the rest to suit. A purchase under way disables both buttons, failure enables
 * them again and success closes the window.
 */
namespace Yelvane.Game;

/// <summary>Offers coins when a build costs more than the player has, for pretend money or, when one is on offer, a video.</summary>
public sealed partial class GoldEmptyPopup : PopupWindow
{
    public const string ProductId = "offer_gold";
    /// <summary>The video that pays coins, which the top bar also offers.</summary>
    public const string VideoPlacement = AdRewardConstants.HUD_REWARDED_VIDEO_PLACEMENT;

    private LocText labelSaleButton = null!;
    private LocText bundleHeader = null!;
    private BundleContent bundleContent = null!;
    private LocText labelVideoButton = null!;
    private Button saleButton = null!;
    private Button videoButton = null!;
    private Node layoutRT = null!;
    private Node backgroundRT = null!;
    private Node videoArt = null!;
    private IapButton? _iapButton;

    public override bool IsBlocking => true;

    /// <summary>Where the offer's contents sit: lower when no video is on offer.</summary>
    public float LayoutY => layoutRT.Position.Y;

    protected override void OnStart()
    {
        _iapButton = Node.FindInChildren<IapButton>(includeInactive: true);
        if (_iapButton is null)
            Log.Error($"{Node.Name} needs an IapButton among its children");
        else if (StoreData.allStoreItemsBySku.TryGetValue(_iapButton.productID, out var item))
        {
            OfferSupport.Show(item, bundleContent, bundleHeader, labelSaleButton);
            _iapButton.onPurchaseStart.on(DisableButtons);
            _iapButton.onPurchaseFailure.on(EnableButtons);
            _iapButton.onPurchaseSuccess.on(CloseOnSuccess);
        }

        labelVideoButton.ReplaceNumberString("<number>", 100L, "N0");
        // With no Ironsource the comparison with true gives false, so the video section is hidden.
        var canWatch = GameApp.Instance.Ironsource?.CanShowRewardedVideoAds(VideoPlacement) == true;
        videoArt.Active = canWatch;
        layoutRT.Position = layoutRT.Position with { Y = canWatch ? -60 : -140 };
        // Works out the panel's corners from position, size offset and pivot, so that only the
        // lower edge changes below. With pivot 0.5, Y position -46 and Y size offset -132, the
        // lower edge is -46 + 66 = 20 and the upper -46 - 66 = -112.
        var (lowerLeft, upperRight) = (backgroundRT.Position - (backgroundRT.SizeOffset * backgroundRT.Pivot), backgroundRT.Position + (backgroundRT.SizeOffset * (Vector2.One - backgroundRT.Pivot)));
        // Without the video the lower edge rises from 20 to 180, which takes 160 off the panel's
        // height.
        backgroundRT.SetOffsets(lowerLeft with { Y = canWatch ? 20 : 180 }, upperRight);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Null when OnStart found no button, in which case nothing was subscribed.
        if (_iapButton is null)
            return;
        _iapButton.onPurchaseStart.off(DisableButtons);
        _iapButton.onPurchaseFailure.off(EnableButtons);
        _iapButton.onPurchaseSuccess.off(CloseOnSuccess);
    }

    private void DisableButtons(string _) => saleButton.Interactable = videoButton.Interactable = false;

    private void EnableButtons(string _) => saleButton.Interactable = videoButton.Interactable = true;

    private void CloseOnSuccess(string _) => closePopup();

    private void WatchVideo() => GameApp.Instance.Ironsource?.AttemptToShowRewardedVideoAd(VideoPlacement, "GoldEmptyPopup");
}
