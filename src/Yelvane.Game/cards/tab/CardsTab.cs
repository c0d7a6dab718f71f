namespace Yelvane.Game;

/// <summary>The cards page: a panel for each deck, the wildcards, and the trades. It gives the game its card template.</summary>
public sealed class CardsTab : Component
{
    // Below the heading and the wildcards; the list's foot stops at the tab bar, and its last row scrolls clear of the chosen
    // tab, which stands above the bar.
    private const float ListTop = 480;

    private Node Body = null!;

    public Template<Card> CardTemplate { get; set; } = Card.Template;

    public Template<CardDeck> DeckTemplate { get; set; } = CardDeck.Template;

    public static Node Build()
    {
        var tab = new CardsTab();
        var list = Kit.ScrollList(1040, 0, GameScene.ListFootRoom);
        list.Content!.Add(tab.Body = new Node("Body", new NestedLayoutGridContainer(maxColumns: 3, spacing: 16),
            new LayoutGroup(Axes.Y) { Spacing = 16, Hugs = Axes.Y }).Sized(1040, 0));
        list.Content.Add(new Node("TradesHeading", Kit.Picture("kit/ribbon"),
            Kit.Text("cards:tab.trades", FontType.WHITE_TITLE, 64, "Trades").Sized(560, 90).At(0, 23)).Sized(700, 150));
        list.Content.Add(Trading.Build());
        return new Node("Page", tab,
            Kit.Backdrop("shell/page_cards"),
            new Node("Heading", Kit.Ribbon("default:tab.cards")).At(0, 690),
            WildcardUI.Build().At(370, 570),
            list.Node.Filling(20, ListTop, 20, GameScene.TabBarHeight));
    }

    protected override void OnStart()
    {
        var cards = GameApp.Instance.CardMgr;
        cards.CardTemplate = CardTemplate;
        var grid = Body.Get<NestedLayoutGridContainer>();
        foreach (var deck in cards.Decks.Values)
        {
            var panel = DeckTemplate.Instantiate(Body);
            grid.AddChild(panel.Node);
            panel.Initialize(deck);
        }
    }
}
