/*
 * Shows one card enlarged, with two ways to get it. Configure takes the card from "data" and
 * spawns it; OnStart then hides the title and colours the request button by whether the card can
 * be traded. RequestTrade and UseWildcard each either open a further popup, passing this one's
 * guid as its parent, or explain with a toast why not.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>One card, large, from which the player asks friends for it or spends wildcards on it.</summary>
public sealed class ViewCardPopupWindow : PopupWindow
{
    public const float CardScale = 1.7f;

    /// <summary>
    /// The frame takes the card's size times CardScale, the same factor that scales the card area,
    /// so the row of buttons is laid out clear of the enlarged card.
    /// </summary>
    public static readonly Template<ViewCardPopupWindow> Template = new("ViewCardPopup", popup => Kit.Window(
        popup.Title = Kit.Ribbon(),
        new Node("CardFrame", popup.CardArea = new Node("CardArea").Scaled(CardScale)).Sized(Card.Width * CardScale, Card.Height * CardScale),
        Row(spacing: 32,
            popup.RequestButton = Kit.Button("RequestButton", ButtonStyle.Blue,
                popup._requestLabel = Kit.Caption("cards:cardRequest", ButtonStyle.Blue, "Ask friends"), popup.RequestTrade),
            popup.WildcardButton = Kit.Button("WildcardButton", ButtonStyle.Violet,
                Row(spacing: 12, Kit.Icon(CardArt.Sprite("wildcard"), 72), Kit.Text("cards:cardWildcard", FontType.DARK_BLUE_BUTTON, 56, "Wildcard").Hugging(Axes.Both)),
                popup.UseWildcard)),
        Kit.CloseButton(popup.closePopup)));

    private LocText _requestLabel = null!;
    private CardData _card;

    public LocText Title { get; private set; } = null!;

    public Node CardArea { get; private set; } = null!;

    public Button RequestButton { get; private set; } = null!;

    public Button WildcardButton { get; private set; } = null!;

    public Template RequestTradePopup { get; set; } = MakeTradePopupWindow.Template;

    public FontType fontTypeNormal { get; set; } = FontType.BLUE_BUTTON;

    public FontType fontTypeGray { get; set; } = FontType.GRAY_BUTTON;

    public override bool IsBlocking => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _card = (CardData)(cfg?["data"] ?? throw new ArgumentException("The card popup needs \"data\".", nameof(cfg)));
        var card = GameApp.Instance.CardMgr.SpawnCard(_card.id, CardArea);
        // A click on the large card closes the popup instead of opening another.
        card.AddClickAction(_ => closePopup());
        card.Node.LayOutNow();
    }

    public void ShowTitle(string key)
    {
        // OnStart hides the title's parent, so a call made before OnStart would be undone by it.
        Title.Node.Parent!.Active = true;
        Title.SetString(key);
    }

    public void RequestTrade()
    {
        // The button stays clickable for an untradeable card, so the refusal has to be made here.
        if (_card.canTrade)
            GameApp.Instance.PopupManager.ShowPopup(RequestTradePopup, new Dict { ["requested"] = _card, [PopupMgr.CFGKEY_PARENT_GUID] = guid });
        else
            CardToasts.Show("default:toast.trade.notTradeable", _card.id);
    }

    public void UseWildcard()
    {
        // Tests only that some whole wildcard is left, pending changes included: 0.9 truncates to
        // 0 and gets the toast. Whether the number covers the card's cost is not checked here.
        if ((long)Math.Truncate(DrovApp.Instance.ServerData.currentValueWithPendingChanges(WildcardUI.Key)) != 0)
            GameApp.Instance.PopupManager.ShowPopup("UseWildcardPopup", new Dict { ["card"] = _card, [PopupMgr.CFGKEY_PARENT_GUID] = guid });
        else
            ToastMgr.Instance?.ShowToast("default:toast.wildcard.noWildcards");
    }

    /// <summary>An untradeable card's request button is grey, but still answers, with a toast.</summary>
    protected override void OnStart()
    {
        Title.Node.Parent!.Active = false;
        // Grey is 0 for full colour and 1 for grey; the label's font is changed to match.
        RequestButton.Node.Child("Face").Get<Image>().Grey = _card.canTrade ? 0 : 1;
        _requestLabel.SetFontType(_card.canTrade ? fontTypeNormal : fontTypeGray);
    }
}
