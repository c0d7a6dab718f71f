/*
 * Fills a sale window from a SaleDefinition and sells its product. Configure chooses the
 * definition, and OnStart, which reads it, looks up the product and fills in the pictures, prices
 * and goods. A tap on the buy button subscribes to the purchase result and starts the attempt; the
 * result handler creates the wait for the goods under a new chain id and closes the window. When
 * the catalogue lacks the product, _storeItemData stays null and the button leads to the shop tab
 * instead.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>A timed sale of one bundle. A purchase closes it, and the chain then waits for the goods and shows them.</summary>
/// <remarks>
/// The events manager opens it for a sale event, whose definition names the product and its old price; a
/// <see cref="SaleDefinition"/> under <see cref="SaleKey"/> describes a sale without one.
/// </remarks>
public sealed partial class BaseSale : EventPopup
{
    public const string SaleKey = "sale";

    private Image backImage = null!;
    private Image titleImage = null!;
    private LocText titleText = null!;
    private LocText salePctText = null!;
    private LocText realPriceText = null!;
    private LocText fakePriceText = null!;
    private readonly Node[] _insets = new Node[4];
    /// <summary>
    /// Entry n - 1 holds the n rows of the inset for n goods, so a sale of three uses _prizes[2][0]
    /// to _prizes[2][2].
    /// </summary>
    private readonly ExtDataRewardRow[][] _prizes = [new ExtDataRewardRow[1], new ExtDataRewardRow[2], new ExtDataRewardRow[3], new ExtDataRewardRow[4]];
    private SaleDefinition? _sale;
    private StoreItemData? _storeItemData;
    private bool _buyButtonClicked;

    public override bool IsBlocking => true;

    private static PurchaseManager Purchases => GameApp.Instance.PurchaseManager;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // A definition passed in the config wins over the event's; with neither, _sale is null and
        // OnStart leaves the texts as the template built them.
        _sale = cfg?[SaleKey] as SaleDefinition ?? OfEvent(Def);
    }

    private static SaleDefinition? OfEvent(EventDef? def) => def is null
        ? null
        : new SaleDefinition(def.SaleSku, def.getConfigStr("fakePrice"), def.getConfigStr("pctOff"), def.getSprite("back"),
            def.getSprite($"title_{LocUtil.CurrentLanguage.ToLowerInvariant()}") ?? def.getSprite("title"));

    public void onBuyClicked()
    {
        if (_buyButtonClicked)
            return;
        _buyButtonClicked = true;
        if (_storeItemData is null)
        {
            GameApp.Instance.GameManager?.MoveToTab(GameManager.TAB.SHOP);
            return;
        }

        // Subscribes before the attempt starts, so that a result raised inside MakePurchase is
        // still heard. If it returns false, both the subscription and the flag are undone and the
        // button works again.
        Purchases.purchaseAttemptComplete.on(OnPurchaseAttemptComplete);
        if (Purchases.MakePurchase(_storeItemData.sku))
            return;
        Purchases.purchaseAttemptComplete.off(OnPurchaseAttemptComplete);
        _buyButtonClicked = false;
    }

    protected override void OnStart()
    {
        if (_sale?.Back is { } back)
            backImage.Sprite = back;
        titleImage.Sprite = _sale?.Title;
        titleImage.Node.Active = _sale?.Title is not null;
        titleImage.Node.TakesInput = false;
        if (_sale is null || !StoreData.allStoreItemsBySku.TryGetValue(_sale.SaleSku, out _storeItemData))
            return;

        titleText.Node.Active = _sale.Title is null;
        titleText.SetString($"default:{_storeItemData.storeItemName}", _storeItemData.storeItemName);
        realPriceText.SetNumberString(_storeItemData.price, "C");
        fakePriceText.SetRawString(_sale.FakePrice);
        salePctText.SetRawString(_sale.PctOff);
        ShowPrizes(_storeItemData.bundleContents);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A window destroyed in the middle of a purchase must not hear its result. This runs even
        // when nothing was bought, so the handler may not be registered.
        Purchases.purchaseAttemptComplete.off(OnPurchaseAttemptComplete);
    }

    private void ShowPrizes(List<StoreItemData.StoreContent> contents)
    {
        // Insets exist for one to four goods only; with another count they stay as the template
        // built them.
        if (contents.Count is < 1 or > 4)
            return;
        for (var inset = 0; inset < _insets.Length; inset++)
            _insets[inset].Active = inset == contents.Count - 1;
        foreach (var (index, (key, amount)) in contents.Index())
        {
            var row = _prizes[contents.Count - 1][index];
            row.Init(key, key == SlotsKeys.Gold ? BundleContent.ScaledGold((int)amount) : amount);
            row.rewardNameText.Node.Active = false;
            // Has to follow Init, which gives the count the reward's own font.
            row.rewardCountText.SetFontType(FontType.WHITE_TITLE);
            row.bgImage.Enabled = false;
        }
    }

    private void OnPurchaseAttemptComplete(PurchaseManager.PurchaseAttemptData data)
    {
        // The product is not null here, as onBuyClicked subscribes only after checking it. The
        // first good alone picks the sound, and an empty bundle plays none.
        if (data.successful && _storeItemData!.bundleContents is [var first, ..])
        {
            if (first.itemKey == SlotsKeys.Gold)
                Audio.Events.Play(Audio.Event.BUY_COINS, Audio.Params.Amount(first.itemAmount));
            else
                Audio.Events.Play(first.itemKey == SlotsKeys.Energy ? Audio.Event.GET_SPINS : Audio.Event.BUY_ITEM);
        }
        if (data.successful)
        {
            // The popup and the wait get the same id, which links them, and it is set before
            // closePopup ends this step. A failed attempt closes the window too, but with no wait.
            popupChainNextId = Convert.NewGuid().ToString();
            IapWaitForResults.Create(popupChainNextId);
        }
        Purchases.purchaseAttemptComplete.off(OnPurchaseAttemptComplete);
        Log.Info($"Sale purchase attempt complete: success: {data.successful}, sku: {data.sku}");
        closePopup();
    }
}
