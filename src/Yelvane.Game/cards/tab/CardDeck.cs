/*
 * Draws one deck of the cards tab. Building the template fills Title and Body; Initialize then
 * names the panel and makes one pack tile in Body for each pack id, in the deck's order.
 */
namespace Yelvane.Game;

/// <summary>The panel of one deck, with a tile for each of its packs.</summary>
public sealed class CardDeck : Component
{
    public static readonly Template<CardDeck> Template = new("CardDeck", deck => new Node("CardDeck",
        new Image(Art.Sprite("kit/row")),
        deck.Title = Kit.Text("", FontType.DARK_BLUE, 40).Named("Title").Sized(310, 56).At(Anchor.Top, 0, -38),
        deck.Body = new Node("Body", new LayoutGroup(Axes.X) { Spacing = 12 }).Filling(10, 70, 10, 12)).Sized(332, 470));

    private DeckData _deck = null!;

    public LocText Title { get; private set; } = null!;

    public Node Body { get; private set; } = null!;

    public Template<CardPack> PackTemplate { get; set; } = CardPack.Template;

    public DeckData deck => _deck;

    public void Initialize(DeckData deck)
    {
        _deck = deck;
        Title.SetString(deck.name, deck.name);
        // Tiles are only added, never cleared, so a second call would show each pack twice.
        foreach (var packId in deck.packs)
            PackTemplate.Instantiate(Body).Initialize(packId);
    }
}
