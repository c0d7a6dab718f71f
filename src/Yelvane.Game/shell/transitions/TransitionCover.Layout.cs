/*
 * Builds the cover's nodes, and the clips and state machine that time a transition. Show, Close
 * and Lift in the other half of the class set triggers that lead the Animator from Away through
 * Arrive, Idle, Ending and Closed to Leave. Closed and Leave call back into TransitionMgr, which
 * switches the scene and then completes. For an attack, a Rig plays its own three clips, and their
 * completion sets the triggers that a picture cover gets at once.
 */
namespace Yelvane.Game;

public sealed partial class TransitionCover
{
    /// <summary>
    /// The angle at which the ball's clips join: "start" ends on it, "idle" leaves it and returns,
    /// and "finish" sets out from it. The Rig blends for 0 seconds, so a different value in one
    /// clip would show as a jump.
    /// </summary>
    private const float Swing = 16;

    private static readonly Clip Away = Clip.Named("Away").On("TransitionCanvas").Fade(0);

    private static readonly Clip Arrive = Clip.Named("Arrive")
        .On("TransitionCanvas").Fade(1)
        .On("TransitionCanvas/Picture").ShiftY(Curve.From(1920).To(0, 0.35f, Ease.OutCubic));

    /// <summary>
    /// SwitchScene lets the loaded scene activate, or lets a waiting operation go on. The clip runs
    /// on to 0.3 seconds, and Leave waits for its end, so the cover stays shut that long even if
    /// Lift comes early.
    /// </summary>
    private static readonly Clip Closed = Clip.Named("Closed").At<TransitionMgr>(0.05f, manager => manager.SwitchScene()).Lasting(0.3f);

    /// <summary>
    /// Complete comes only after the fade, because it hides the cover and may start the next queued
    /// transition.
    /// </summary>
    private static readonly Clip Leave = Clip.Named("Leave")
        .On("TransitionCanvas").Fade(1, 0, 0.3f, Ease.InQuad)
        .AtEnd<TransitionMgr>(manager => manager.Complete());

    /// <summary>
    /// The shutters meet at 0.22 seconds, and only then may the canvas hide what is below, as the
    /// old view still shows between them until that moment. Ball and caption both settle at 0.45
    /// seconds, 0.1 + 0.35 and 0.2 + 0.25. StartSkeleton and Close ask for the Rig's clips by the
    /// names "start", "idle" and "finish".
    /// </summary>
    private static readonly Clip ShuttersClose = Clip.Named("start")
        .On("Upper").ShiftY(Curve.From(960).To(0, 0.22f, Ease.InQuad))
        .On("Lower").ShiftY(Curve.From(-960).To(0, 0.22f, Ease.InQuad))
        .At<TransitionCover>(0.22f, cover => cover.Screen.HidesBelow = true)
        .On("Ball").Rotate(Curve.From(-75).Hold(0.1f).To(Swing, 0.35f, Ease.OutQuad))
        .On("Caption").Scale(Curve.From(0).Hold(0.2f).To(1, 0.25f, Ease.OutBack));

    private static readonly Clip BallSwings = Clip.Named("idle").On("Ball").Rotate(Curve.From(Swing).To(8, 0.2f, Ease.InOutSine).To(Swing, 0.2f, Ease.InOutSine));

    /// <summary>
    /// The impact starts to grow at 0.12 seconds, just before the ball arrives at 0.14. Impact and
    /// caption then end together at 0.28.
    /// </summary>
    private static readonly Clip BallHits = Clip.Named("finish")
        .On("Ball").Rotate(Curve.From(Swing).To(0, 0.14f, Ease.InQuad))
        .On("Impact").Scale(Curve.From(0).Hold(0.12f).To(1, 0.16f, Ease.OutBack))
        .On("Caption").Scale(Curve.From(1).Hold(0.12f).To(1.2f, 0.06f).To(1, 0.1f));

    /// <summary>
    /// Triggers may be set ahead of the state that uses them. For a picture, Show sets ReadyToIdle
    /// before Start, and afterClip holds it back until Arrive has played. Ending has two ways out:
    /// ReadyToEnd, which Close sets at once for a picture, and SkeletonEnded, which waits for the
    /// Rig's "finish" clip.
    /// </summary>
    public static Node Build()
    {
        var cover = new TransitionCover();
        return new Node("Cover",
            cover,
            cover._canvas = Kit.Screen("TransitionCanvas", Layers.Cover,
                new InputBlocker(),
                cover.transitionImage = Kit.Picture("shell/cover_coins").Named("Picture")
                    .With(cover._raidCaption = Caption("meta:cover.raid").At(0, 470).Node),
                cover.attackSkeleton = Skeleton()).Inactive(),
            cover._animator = new Animator(
                new State(Away).On("Start", Arrive.Name),
                new State(Arrive).On("ReadyToIdle", "Idle", afterClip: true),
                new State("Idle").On("Loaded", "Ending"),
                new State("Ending").On("ReadyToEnd", Closed.Name).On("SkeletonEnded", Closed.Name),
                new State(Closed).On("ReadyToShow", Leave.Name, afterClip: true),
                new State(Leave))).Filling();
    }

    /// <summary>
    /// The impact is scaled to 0 here, so it stays unseen until "finish" makes it grow.
    /// </summary>
    private static Rig Skeleton() => new Rig(ShuttersClose, BallSwings, BallHits) { BlendSeconds = 0 }.Named("AttackCover").With(
        Kit.Picture("shell/shutter_upper").Named("Upper").At(0, 480),
        Kit.Picture("shell/shutter_lower").Named("Lower").At(0, -480),
        Kit.Picture("shell/impact").Named("Impact").At(0, 40).Scaled(0),
        Ball(),
        Caption("meta:cover.attack").At(0, -480));

    // Hung from the top of its chain. The chain and the ball are two pictures, so that the swing turns only what they cover:
    // one picture round both would turn twice as many pixels, most of them clear.
    private static Node Ball() => new Node("Ball").Sized(440, 1300).Pivoted(0.5f, 1).At(0, 1120).With(
        Kit.Picture("shell/wrecking_chain").At(0, -448),
        Kit.Picture("shell/wrecking_ball").At(0, -1062));

    private static LocText Caption(string key) => Kit.Text(key, FontType.GOLD, 210).Named("Caption").Sized(960, 280).Rotated(4);
}
