/*
 * Reports a finished trade from the viewer's side. Configure works out which card was given, which
 * was received and who the other player is, then fills the two slots and the title. TradeMgr opens
 * it for the player's own trades that come back accepted. OnStart wires the button, which leads to
 * the cards tab and closes the popup.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>Tells the owner of a trade that a friend has taken it, and what changed hands.</summary>
public sealed class TradeCompletePopup : PopupWindow
{
    public static readonly Template<TradeCompletePopup> Template = new("TradeCompletePopup", popup => Kit.Window(
        popup.Title = Kit.Ribbon("cards:tradeCompleteTitle", "Trade with <name>"),
        Kit.Panel(Row(spacing: 60,
            Column(spacing: 12, Kit.Text("cards:tradeGiven", FontType.DARK_BLUE, 44, "Given").Sized(260, 60), CardSlot.Build("CardGiven", out popup.CardGiven)),
            Column(spacing: 12, Kit.Text("cards:tradeReceived", FontType.DARK_BLUE, 44, "Received").Sized(260, 60), CardSlot.Build("CardRecieved", out popup.CardRecieved)))),
        popup.OkButton = Kit.Button("OkButton", ButtonStyle.Green, "default:popup.ok", null)));

    public CardSlot CardGiven = null!;
    public CardSlot CardRecieved = null!;
    private Trade _trade = null!;

    public LocText Title { get; private set; } = null!;

    public Button OkButton { get; private set; } = null!;

    public override bool AllowedDuringLoad => false;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _trade = cfg?["trade"] as Trade ?? throw new ArgumentException("The trade popup needs \"trade\".", nameof(cfg));
        // The owner gives the card the friend chose and receives the one requested; for the friend
        // it is the reverse. If the owner asks for A and the friend picks B, the owner has given B
        // and received A.
        var (given, received, other) = _trade.IsSelf
            ? (_trade.acceptChosen, _trade.requested, _trade.accepterPid)
            : (_trade.requested, _trade.acceptChosen, _trade.ownerPid);
        CardGiven.LoadCard(given).Button.Interactable = false;
        CardRecieved.LoadCard(received).Button.Interactable = false;
        GameApp.Instance.ProfileMgr.GetProfileInfo(other, profile => Title.Replace("<name>", profile.username ?? ""));
    }

    /// <summary>
    /// The template builds the button with a null handler, so its action is attached here.
    /// </summary>
    protected override void OnStart() => OkButton.Clicked.Add(() =>
    {
        GameApp.Instance.GameManager.MoveToTab(GameManager.TAB.CARDS);
        closePopup();
    });
}
