/*
 * Builds the chest popup's node tree and the clip that drives it. The Animator rests in the
 * waiting state until the "Clicked" trigger starts the opening clip, whose timed callbacks then
 * call the popup's methods in order: swap the chest, lay out the cards, turn them over. The clip
 * finds "Closed" and "Open" by node name, so those names must match the tree.
 */
namespace Yelvane.Game;

public sealed partial class OpenCardpacksPopupWindow
{
    // The chest rocks, springs open, lays the cards out face down, and turns them over one by one.
    private static readonly Clip Waiting = Clip.Named("Waiting");
    /// <summary>
    /// The rocking lasts 0.1 + 0.15 + 0.15 + 0.1 = 0.5 s, which is when the open chest replaces the
    /// closed one; its own scaling holds for the same 0.5 s. ShowCards must come before FlipCards,
    /// which turns only the cards already laid out.
    /// </summary>
    private static readonly Clip Opening = Clip.Named("Clicked")
        .On("Closed").Rotate(Curve.From(0).To(-7, 0.1f).To(7, 0.15f).To(-5, 0.15f).To(0, 0.1f))
        .At<OpenCardpacksPopupWindow>(0.5f, popup => popup.ShowOpenChest())
        .On("Open").Scale(Curve.From(1).Hold(0.5f).To(1.15f, 0.12f, Ease.OutQuad).To(1, 0.2f, Ease.OutBack))
        .At<OpenCardpacksPopupWindow>(0.8f, popup => popup.ShowCards())
        .At<OpenCardpacksPopupWindow>(1.0f, popup => popup.FlipCards());

    public static readonly Template<OpenCardpacksPopupWindow> Template = new("OpenCardpacksPopup", popup => Kit.Overlay(new Node("Frame",
        new Node("Heading", popup.popupChestTitle = Kit.Ribbon("cards:openTitle").Named("PopupChestTitle")).Sized(Kit.WindowWidth, 0).At(0, 700),
        new Node("Chest",
            Kit.Rays(560),
            new Node("Closed",
                popup.imgClosedBottom = new Image { KeepsAspect = true }.Named("ClosedBottom").Filling(),
                popup.imgClosedTop = new Image { KeepsAspect = true }.Named("ClosedTop").Filling()).Filling(),
            new Node("Open",
                popup.imgOpenBottom = new Image { KeepsAspect = true }.Named("OpenBottom").Filling(),
                popup.imgOpenTop = new Image { KeepsAspect = true }.Named("OpenTop").Filling()).Filling().Inactive(),
            new Animator(new State(Waiting).On(Opening.Name, Opening.Name), new State(Opening)))
            .Sized(300).At(0, 430),
        popup.chestTitle = Kit.Text("", FontType.WHITE_TITLE, 56).Named("ChestTitle").Sized(700, 70).At(0, 262),
        popup.CardArea = new Node("CardArea", new NestedLayoutGridContainer(maxColumns: 3, spacing: 40),
            new LayoutGroup(Axes.Y) { Spacing = 110, Alignment = Anchor.Top, Hugs = Axes.Both }).Docked(Anchor.Top, 0, -790),
        Kit.Button("CollectButton", ButtonStyle.Green, "cards:openCollect", popup.ClosePopup).At(0, -740))
        .Sized(1080, 1920)));
}
