/*
 * Confirms the spending of wildcards on the card passed as "card". Configure unpacks it and
 * Initialize shows the card, its cost and the player's wildcards. Confirming sends "useWildcard"
 * and closes this popup, and OnDestroy then dismisses the popup beneath; cancelling closes this
 * one alone. _closesParent carries that choice from OnClick to OnDestroy.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>Asks whether to spend wildcards on a card. The server decides whether there are enough.</summary>
public sealed class UseWildcardPopupWindow : PopupWindow
{
    public static readonly Template<UseWildcardPopupWindow> Template = new("UseWildcardPopup", popup => Kit.Window(
        Kit.Ribbon("cards:wildcardTitle"),
        Kit.Panel(
            new Node("CardFrame", popup.CardArea = new Node("CardArea")).Sized(Card.Width, Card.Height),
            popup.DescText = Kit.Paragraph("cards:wildcardDesc").Named("DescText"),
            Kit.Amount(Kit.Icon(CardArt.Sprite("wildcard"), 60), popup.HaveText = Kit.Text("cards:wildcardHave", FontType.DARK_BLUE, 46).Named("HaveText"))),
        Row(spacing: 32,
            Kit.Button("CancelButton", ButtonStyle.Red, "default:cancel", popup.closePopup),
            Kit.Button("ConfirmButton", ButtonStyle.Green, "cards:wildcardConfirm", popup.OnClick))));

    private CardData _card;
    private bool _closesParent;

    public Node CardArea { get; private set; } = null!;

    public LocText DescText { get; private set; } = null!;

    public LocText HaveText { get; private set; } = null!;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // CardData is a struct, so it arrives boxed: a missing entry throws here with a clear
        // message, and another type fails the cast.
        _card = (CardData)(cfg?["card"] ?? throw new ArgumentException("The wildcard popup needs \"card\".", nameof(cfg)));
        Initialize();
    }

    public void Initialize()
    {
        GameApp.Instance.CardMgr.SpawnCard(_card.id, CardArea);
        // A cost of 1 uses the singular text if the language has one: "cards:wildcardDesc" becomes
        // "cards:wildcardDesc.singular". Otherwise the general text stays.
        if (_card.wildcardCost == 1 && LocMgr.Current.HasKey(DescText.LocString + ".singular"))
            DescText.LocString += ".singular";
        DescText.Replacements["<cost>"] = $"{_card.wildcardCost}";
        DescText.Replacements["<cardName>"] = LocMgr.Current.GetString($"cards:{_card.id}", LocMgr.LOC_STRING_NOT_FOUND);
        DescText.SetString(DescText.LocString);
        HaveText.Replace("<num>", (long)Math.Truncate(DrovApp.Instance.ServerData.currentValueWithPendingChanges(WildcardUI.Key)));
    }

    /// <summary>Spends the wildcards, and closes this popup at once and the card's popup beneath it.</summary>
    public void OnClick()
    {
        GameMessages.Send("useWildcard", new() { ["cardid"] = _card.id, ["apiVersion"] = CardMgr.ApiVersion });
        // Must be set before the close, since OnDestroy reads it.
        _closesParent = true;
        actuallyClosePopup();
    }

    public void CloseParentPopup() => GameApp.Instance.PopupManager.DismissTop();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // DismissTop takes whichever popup is uppermost, so it waits until this one is being
        // destroyed.
        if (_closesParent)
            CloseParentPopup();
    }
}
