/*
 * Defines the size, flip animation and node tree of a card. The template creates the nodes and
 * stores them in the card's properties, which the methods of Card later fill and switch on or off.
 * Optional parts such as the back, lock, badge and footer start inactive, so a new card shows a
 * plain face until Initialize and the Show methods run. The animator starts disabled and is woken
 * by Flip.
 */
namespace Yelvane.Game;

public sealed partial class Card
{
    /// <summary>
    /// The trade popups, slots and rows compute their own sizes from these two values, so a change
    /// here resizes them as well.
    /// </summary>
    public const float Width = 200;
    public const float Height = 272;

    // The card turns edge-on, drops its back, and turns on to its face.
    private static readonly Clip Resting = Clip.Named("Rest");
    /// <summary>
    /// The back is dropped at 0.14, the moment the first curve step brings the width to 0. The two
    /// times must stay equal, or the swap would be seen.
    /// </summary>
    private static readonly Clip Turning = Clip.Named("Flip")
        .On("Face").ScaleX(Curve.From(1).To(0, 0.14f, Ease.InQuad).To(1, 0.18f, Ease.OutBack))
        .At<Card>(0.14f, card => card.Cardback.Active = false);

    /// <summary>
    /// The back fills the whole face and comes after the front's parts; the lock and restriction
    /// note are its children, so they show only while it is active. The pack bar is centred at -272
    /// / 2 - 32 = -168, which is 32 below the card's lower edge. The animator's trigger takes its
    /// name from the Turning clip, and Card.Flip has to set that same name.
    /// </summary>
    public static readonly Template<Card> Template = new("Card", card => Kit.Pressable("Card", card._button = new Button(card.OnClick), new Node("Face",
        card.Background = new Image(CardArt.Sprite(CardArt.Front)).Named("Background").Filling(),
        card.CardImage = new Image { KeepsAspect = true }.Named("CardImage").Sized(164, 150).At(0, 24),
        new Node("Stars", CardRarity.Build("Rarity", out card.visibleRarity)).At(0, 116),
        card.TitleParent = new Node("TitleParent", new Image(CardArt.Sprite("card_plate")),
            card.CardTitle = Kit.Text("", FontType.DARK_BLUE, 30).Named("CardTitle").Filling(10, 4, 10, 4)).Sized(176, 48).At(0, -96),
        card.OwnedCountParent = Kit.Badge(card.OwnedCount = Kit.Text("cards:spare", FontType.DEFAULT_STROKE, 34, "+<num>").Named("OwnedCount"))
            .Named("OwnedCountParent").At(Anchor.TopRight, -6, -6).Inactive(),
        card.Cardback = new Node("Cardback",
            card.HiddenBackground = new Image(CardArt.Sprite(CardArt.Back)).Named("HiddenBackground").Filling(),
            new Node("Stars", CardRarity.Build("HiddenRarity", out card.hiddenRarity)).At(0, 104),
            card.Lock = new Image(CardArt.Sprite(CardArt.Lock)) { KeepsAspect = true }.Named("Lock").Sized(84).At(0, 6).Inactive(),
            card.RestrictionParent = new Node("RestrictionParent", new Image(CardArt.Sprite("card_note")),
                card.RestrictionText = Kit.Text("", FontType.DARK_BLUE, 28).Wrapping().Named("RestrictionText").Filling(10, 6, 10, 6))
                .Sized(184, 72).At(0, -84).Inactive()).Filling().Inactive(),
        card.NewParent = new Node("NewParent", new Image(CardArt.Sprite(CardArt.New)),
            Kit.Text("cards:new", FontType.DEFAULT_STROKE, 30, "NEW").Filling(12, 4, 12, 6)).Sized(110, 52).Rotated(-12).At(Anchor.TopLeft, 34, -10).Inactive(),
        // The footer takes the title's plate for the pack's name, so a card shown without its own name keeps a full face.
        card.Footer = new Node("Footer",
            new Node("PackPlate", new Image(CardArt.Sprite("card_plate")),
                card.PackName = Kit.Text("", FontType.DARK_BLUE, 30).Named("PackName").Filling(10, 4, 10, 4)).Sized(176, 48).At(0, -96),
            (card.FillImage = Kit.ProgressBar(Width, "blue", card.PackText = Kit.Text("cards:footer", FontType.DEFAULT_STROKE, 30, "<have>/<total>")
                .Named("PackText").Filling(8, 2, 8, 6))).Node.At(0, -Height / 2 - 32)).Filling().Inactive()).Filling(), greys: false)
        .Sized(Width, Height)
        .With(new Animator(new State(Resting).On(Turning.Name, Turning.Name), new State(Turning).Then(Resting.Name)) { Enabled = false }));
}
