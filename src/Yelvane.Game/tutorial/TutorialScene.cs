namespace Yelvane.Game;

/// <summary>
/// The scene laid over the game while the tutorial or a tip runs: a dimming that takes every touch, and the advisor
/// who speaks from a bubble and waits for the button beside it. Raised controls are drawn between the two.
/// </summary>
public static class TutorialScene
{
    public const string FadeIn = "FadeIn";
    public const string FadeInShort = "FadeIn_short";
    public const string FadeOut = "FadeOut";
    public const string FadeOutShort = "FadeOut_short";

    /// <summary>
    /// Above the bars of every scene and below popups. Raised objects share it, and lie on top because they are raised
    /// after the overlay has come.
    /// </summary>
    public const int OverlayOrder = TutorialActionMgr.RaisedOrder;

    public const int AdvisorOrder = TutorialActionMgr.RaisedOrder + 1;

    public static readonly SceneTemplate Scene = new(TutorialMgr.SceneName, () => [Build()]);

    private const float AdvisorHeight = 430;

    private static readonly Clip Hidden = Clip.Named("Hidden").On("Advisor").TakeInput(false).Fade(0, 0, 0);

    private static readonly Clip Shown = Clip.Named("Shown").On("Advisor").TakeInput(true).Fade(1, 1, 0);

    private static readonly Clip Appear = Clip.Named(FadeIn)
        .On("Advisor").TakeInput(true).Fade(0, 1, 0.3f).Scale(0.8f, 1, 0.45f, Ease.OutBack)
        .On("Advisor/Character").ShiftX(Curve.From(-160).To(0, 0.45f, Ease.OutCubic));

    private static readonly Clip AppearShort = Clip.Named(FadeInShort)
        .On("Advisor").TakeInput(true).Fade(1, 1, 0.2f)
        .On("Advisor/SpeechBubble").Fade(0, 1, 0.2f).Scale(0.94f, 1, 0.2f, Ease.OutBack);

    private static readonly Clip Vanish = Clip.Named(FadeOut)
        .On("Advisor").TakeInput(false).Fade(1, 0, 0.25f, Ease.InQuad).Scale(1, 0.9f, 0.25f, Ease.InQuad)
        .AtEnd<TutorialActionMgr>(runner => runner.OnFadeOut());

    private static readonly Clip VanishShort = Clip.Named(FadeOutShort)
        .On("Advisor").TakeInput(false)
        .On("Advisor/SpeechBubble").Fade(1, 0, 0.15f, Ease.InQuad)
        .AtEnd<TutorialActionMgr>(runner => runner.OnFadeOut());

    /// <summary>The fades of the advisor. A trigger set during a fade takes effect once it has played.</summary>
    public static Animator Fades() => new(
        new State(Hidden).On(FadeIn, FadeIn).On(FadeInShort, FadeInShort),
        new State(Appear).On(FadeOut, FadeOut, afterClip: true).On(FadeOutShort, FadeOutShort, afterClip: true).Then(Shown.Name),
        new State(AppearShort).On(FadeOut, FadeOut, afterClip: true).On(FadeOutShort, FadeOutShort, afterClip: true).Then(Shown.Name),
        new State(Shown).On(FadeOut, FadeOut).On(FadeOutShort, FadeOutShort),
        new State(Vanish).Then(Hidden.Name),
        new State(VanishShort).Then(Hidden.Name));

    public static Node Build()
    {
        var overlay = new Node("ScreenOverlay", new Box(Palette.Night with { A = 0.88f }) { Enabled = false }, new InputBlocker()).Filling();
        return Kit.Screen(TutorialMgr.SceneName, OverlayOrder, overlay, Advisor())
            .With(new TutorialActionMgr(), Fades());
    }

    private static Node Advisor()
    {
        var sound = new DismissTutorialButton();
        var text = Kit.Text("", FontType.DARK_BLUE, 44).Wrapping().Named("Text").Filling(52, 28, 36, 40);
        var bubble = new Node("SpeechBubble", new Image(Art.Sprite("tutorial/bubble"))).Filling(250, 0, 0, 96)
            .With(text);
        return new Node("Advisor", new Canvas(AdvisorOrder), sound)
            .Sized(Kit.WindowWidth, AdvisorHeight).At(0, -120)
            .With(
                Kit.Picture("tutorial/advisor").Named("Character").At(Anchor.BottomLeft, 130, 150),
                bubble,
                Kit.Button("Button", ButtonStyle.Green, "tutorial:button.next", sound.onClicked)
                    .Sized(300, 116).At(Anchor.BottomRight, -160, 52));
    }
}
