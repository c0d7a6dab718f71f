/*
 * Builds the node tree of the video button and the clips that shake it. Build makes the component
 * first, because the button's click handler and the badge fields belong to it, then hangs
 * everything visible under "Contents". The component finds its nodes again by name, so the names
 * here must match the paths in OnStart and SetAmount and the triggers in Jiggle.
 */
namespace Yelvane.Game;

public sealed partial class RewardedVideoButton
{
    private static readonly Clip Idle = Clip.Named("Idle");

    private static readonly Clip JiggleEnergy = Jiggle("JiggleEnergy");
    private static readonly Clip JiggleGold = Jiggle("JiggleGold");

    /// <summary>A round button with a screen on it, and below it what a video pays: spins on the slots tab, coins on the city tab.</summary>
    public static Node Build()
    {
        var view = new RewardedVideoButton();
        var badgeText = Kit.RawText("x2", FontType.WHITE_TITLE, 40).Filling(6, 4, 6, 8);
        var badge = Kit.Badge(badgeText).Named("Multiplier").At(Anchor.TopRight, 6, 6);
        (view.multiplierParent, view.multiplierText, view.multiplierImage) = (badge, badgeText, badge.Get<Image>());

        var button = Kit.Button("RewardedVideoButton", ButtonStyle.Violet, Kit.Icon("icons/video", 100), view.onClicked).Sized(150, 150);
        // Spins are shown and gold is inactive to match the component's first placement. The
        // component sits on the outer node, so hiding Contents does not switch off the node that
        // holds it.
        var contents = new Node("Contents",
            button,
            Reward("BackSpins", "icons/energy", "default:videoButton.spins", "+<energy>"),
            Reward("BackGold", "icons/coin", "default:videoButton.gold", "+<number>").Inactive(),
            badge).Sized(220, 230);
        return new Node("HudVideo", view, contents,
            new Animator(
                new State(Idle).On("JiggleEnergy", "JiggleEnergy").On("JiggleGold", "JiggleGold"),
                new State(JiggleEnergy).Then("Idle"),
                new State(JiggleGold).Then("Idle")))
            .Sized(220, 230).At(SlotsSpot.X, SlotsSpot.Y);
    }

    private static Node Reward(string name, string icon, string key, string fallback) => new Node(name,
        new Node("Bottom",
            new Node("Image", new Image(Art.Sprite("kit/pill")),
                Kit.Icon(icon, 52).At(Anchor.Left, 8),
                Kit.Text(key, FontType.WHITE_TITLE, 44, fallback).Named("Text").Filling(60, 4, 14, 6)).Filling()).Sized(210, 66).At(Anchor.Bottom))
        .Filling();

    /// <summary>
    /// Both curves last 0.54 seconds (0.08 + 3 × 0.12 + 0.1, and 0.12 + 0.42) and end at their
    /// starting values, so the return to Idle makes no jump.
    /// </summary>
    private static Clip Jiggle(string name) => Clip.Named(name)
        .On("Contents").Rotate(Curve.From(0).To(-9, 0.08f).To(8, 0.12f).To(-6, 0.12f).To(4, 0.12f).To(0, 0.1f))
        .On("Contents").Scale(Curve.From(1).To(1.12f, 0.12f, Ease.OutQuad).To(1, 0.42f, Ease.OutBack));
}
