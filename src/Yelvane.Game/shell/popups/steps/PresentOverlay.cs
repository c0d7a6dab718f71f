/*
 * Builds the overlay and the clips that PrizePopupCoroutine plays on it. The coroutine triggers
 * FadeIn and starts DropAndOpen together, then triggers FadeOut once SecondsToOpen has run. The
 * clips share one timeline, so a change to one length must be matched in the others.
 */
namespace Yelvane.Game;

/// <summary>The dimmed stage of the game scene on which a <see cref="PrizePopupCoroutine"/> drops its present.</summary>
public static class PresentOverlay
{
    /// <summary>
    /// The lid is then 0.15 s into its flight. FadeOut takes 0.08 + 0.17 = 0.25 s more, so the
    /// overlay is gone at about 1.0 s, just as the lid's track ends (0.6 + 0.4).
    /// </summary>
    public const float SecondsToOpen = 0.75f;

    private const float Fall = 0.28f;
    /// <summary>
    /// Equals the parcel's keys up to its second squash: 0.28 + 0.07 + 0.13 + 0.12 = 0.6. Change
    /// those and the lid no longer leaves at the lowest point.
    /// </summary>
    private const float LidFlies = 0.6f;

    public static readonly Clip DropAndOpen = Clip.Named("drop and open")
        .On("Parcel").ScaleX(Curve.From(0.9f).Hold(Fall).To(1.22f, 0.07f).To(1, 0.13f, Ease.OutQuad).To(1.12f, 0.12f).To(1, 0.1f))
        .ScaleY(Curve.From(1.1f).Hold(Fall).To(0.76f, 0.07f).To(1, 0.13f, Ease.OutQuad).To(0.86f, 0.12f).To(1, 0.1f))
        .On("Parcel/Lid").ShiftY(Curve.From(0).Hold(LidFlies).To(560, 0.4f, Ease.OutCubic))
        .ShiftX(Curve.From(0).Hold(LidFlies).To(150, 0.4f, Ease.OutQuad))
        .Rotate(Curve.From(0).Hold(LidFlies).To(-32, 0.4f, Ease.OutQuad))
        .On("Light").Scale(Curve.From(0).Hold(LidFlies).To(1, 0.2f, Ease.OutCubic));

    private static readonly Clip Hidden = Clip.Named("Hidden").TakeInput(false).Fade(0);

    // As long as the fall, which the present makes on its way in.
    private static readonly Clip FadeIn = Clip.Named("FadeIn").TakeInput(true).Fade(Curve.From(0).To(1, 0.15f).Hold(Fall - 0.15f));
    private static readonly Clip Shown = Clip.Named("Shown").TakeInput(true).Fade(1);
    private static readonly Clip FadeOut = Clip.Named("FadeOut").Fade(Curve.From(1).Hold(0.08f).To(0, 0.17f));

    /// <summary>
    /// The clip finds Parcel, Parcel/Lid and Light by path, and the coroutine finds PresentOverlay
    /// and Present by name, so rename them together.
    /// </summary>
    public static Node Build()
    {
        var origin = new Node("PresentOrigin").At(-200, 1300);
        return new Node("PresentOverlay",
            Kit.Dim(),
            origin,
            new Node("Present",
                new Rig(DropAndOpen),
                Kit.Icon("kit/rays", 1000).Named("Light").At(0, 40),
                new Node("Parcel",
                    Kit.Picture("shell/present_box").At(0, 150),
                    Kit.Picture("shell/present_lid").Named("Lid").At(0, 380)).At(0, -260)),
            new Animator(
                new State(Hidden).On("FadeIn", FadeIn.Name),
                new State(FadeIn, new Present_SMB { targetObject = origin }).On("FadeOut", FadeOut.Name).Then(Shown.Name),
                new State(Shown).On("FadeOut", FadeOut.Name),
                new State(FadeOut).On("FadeIn", FadeIn.Name).Then(Hidden.Name))).Filling();
    }
}
