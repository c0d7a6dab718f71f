/*
 * Lists the active trades and redraws them whenever TradeMgr reports an update. Build makes the
 * node tree, OnStart subscribes and draws the first list, and OnDestroy unsubscribes. Each redraw
 * starts from an empty Content, so the rows hold no state that must survive an update.
 */
namespace Yelvane.Game;

/// <summary>The list of trades on the cards page: the player's own first, then, after a separator, the friends'.</summary>
public sealed class Trading : Component
{
    public static readonly Template SeparatorTemplate = new("TradeSeparator", () => new Node("TradeSeparator",
        new Image(Art.Sprite("shell/tab_divider")).Rotated(90).Sized(10, 900)).Sized(940, 24));

    /// <summary>
    /// The bus is remembered so that OnDestroy leaves the one OnStart joined, without asking for
    /// the manager again.
    /// </summary>
    private EventBus<bool>? _updates;

    public Node Content { get; private set; } = null!;

    public Template<TradeListItem> RowTemplate { get; set; } = TradeListItem.Template;

    public static Node Build()
    {
        var trading = new Trading();
        return new Node("Trading", trading,
            new LayoutGroup(Axes.Y) { Hugs = Axes.Y },
            trading.Content = new Node("Content", new LayoutGroup(Axes.Y) { Spacing = 16, Hugs = Axes.Y }).Sized(1000, 0),
            Kit.Text("cards:tab.noTrades", FontType.DEFAULT_STROKE, 40).Wrapping().Named("NoTrades").Sized(900, 130)).Sized(1000, 0);
    }

    /// <summary>
    /// The parameter only makes the method fit an EventBus&lt;bool&gt;; its value is not read.
    /// </summary>
    public void RebuildElements(bool unused = default)
    {
        var trades = GameApp.Instance.TradeMgr?.trades ?? [];
        Content.DestroyChildren();
        var separated = false;
        // OrderBy is stable, so within each group the trades keep the manager's order.
        foreach (var trade in trades.OrderBy(trade => trade.IsSelf ? 0 : 1))
        {
            // After the sort, the first trade that is not the player's own marks the border, and
            // the flag keeps the separator from being repeated.
            if (!trade.IsSelf && !separated)
            {
                SeparatorTemplate.Instantiate(Content);
                separated = true;
            }
            if (trade.state == TradeConstants.STATE_ACTIVE)
                RowTemplate.Instantiate(Content).Initialize(trade);
        }
        Node.Child("NoTrades").Active = trades.Count == 0;
    }

    protected override void OnStart()
    {
        if (GameApp.Instance.TradeMgr is { } trades)
            (_updates = trades.OnTradesUpdated).on(RebuildElements);
        RebuildElements();
    }

    protected override void OnDestroy() => _updates?.off(RebuildElements);
}
