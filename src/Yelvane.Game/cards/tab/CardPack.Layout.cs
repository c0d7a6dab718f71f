/*
 * Lays out a pack's tile: picture, title and progress bar, with a lock and its requirement text
 * laid over them. The lock starts inactive, and OnCardUpdated later switches between the lock and
 * the title and picture.
 */
namespace Yelvane.Game;

public sealed partial class CardPack
{
    public static readonly Template<CardPack> Template = new("CardPack", pack =>
    {
        // Kept in a local because the tree and the DarkenObject both need this same image;
        // darkening applies to the frame alone.
        var frame = new Image(CardArt.Sprite(CardArt.Front)).Named("Frame");
        return Kit.Pressable("CardPack", new Button(pack.ViewCards), new Node("Face",
            frame.Filling(),
            pack.PackImage = new Image { KeepsAspect = true }.Named("PackImage").Sized(180, 150).At(0, 62),
            pack.Title = Kit.Text("", FontType.DARK_BLUE, 34).Named("Title").Sized(236, 40).At(0, -94),
            (pack.FillImage = Kit.ProgressBar(260, "green", pack.OwnedText = Kit.Text("cards:footer", FontType.DEFAULT_STROKE, 34, "<have>/<total>")
                .Named("OwnedText").Filling(8, 2, 8, 6))).Node.At(0, -152),
            pack.LockedObject = new Node("LockedObject",
                Kit.Icon(CardArt.Sprite(CardArt.Lock), 110).At(0, 80),
                pack.RequirementText = Kit.Text("", FontType.DEFAULT_STROKE, 36).Named("RequirementText").Sized(260, 52).At(0, 4)).Filling().Inactive()), greys: false)
            .Sized(300, 388)
            .With(pack.Darken = new DarkenObject([frame]));
    });
}
