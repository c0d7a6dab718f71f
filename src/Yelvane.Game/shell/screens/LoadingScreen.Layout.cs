/*
 * Builds the loading scene with the font manager, the popup canvas, the transition manager and the
 * loading screen itself. Build stores the nodes in the screen's fields, which its other methods
 * then fill, show and hide.
 */
namespace Yelvane.Game;

public sealed partial class LoadingScreen
{
    public static readonly SceneTemplate Scene = new("LoadingScreen", () =>
    [
        new Node("FontManager", new FontManager()),
        PopupCanvas.Build(),
        TransitionMgr.Build(),
        Build(new LoadingScreen()),
    ]);

    /// <summary>
    /// The spinner and the loading text share one spot, and the bar and the advice overlap, because
    /// they take turns: spinner and bar during a load, text and advice during connection trouble.
    /// </summary>
    private static Node Build(LoadingScreen screen) => Kit.Screen("LoadingScreen", Layers.Scene,
        screen,
        TitlePicture.Build(),
        screen.Spinner = Kit.Spinner().At(0, -630).Inactive().Node,
        screen.LoadingText = Kit.Text("meta:loading", FontType.WHITE_TITLE, 64).Named("LoadingText").At(0, -630).Node,
        screen.ProgressBar = Kit.ProgressBar(760, "gold").At(0, -760).With(new TimedFill()).Node,
        screen.AdviceText = Kit.RawText("", FontType.WHITE_TITLE, 40).Wrapping().Named("AdviceText").Sized(980, 150).At(0, -740).Inactive(),
        screen.StatusText = Kit.RawText("", FontType.DEBUG, 32).Named("StatusText").Sized(980, 48).At(0, -846));
}
