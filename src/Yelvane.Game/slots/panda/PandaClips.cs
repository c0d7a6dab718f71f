/*
 * Defines the panda's animations as clips, each a set of curves aimed at named nodes of the figure
 * that PandaRig builds. PandaRig hands All to the rig, and Panda and PandaPopup then start a clip
 * by its name. The private helpers build the recurring shapes: repeated waves, a held pose, a look
 * to both sides, shut eyes and a drifting snore. Node paths and resting angles, such as 14 degrees
 * for an arm, have to agree with PandaRig.
 */
namespace Yelvane.Game;

/// <summary>The panda's animations. An arm at 0 degrees hangs down, and positive turns swing it to the right.</summary>
internal static class PandaClips
{
    /// <summary>
    /// These names are used both to define a clip and to play it, and PandaPopup also compares the
    /// rig's current animation with Eating.
    /// </summary>
    public const string Chewing = "panda_awake idle_chewing";
    public const string Sleeping = "panda_sleeping idle";
    public const string Eating = "panda_eating";
    public const string Celebrate = "panda_celebrate";

    /// <summary>
    /// Panda picks among these through BREAKUPS, so a new breakup needs an entry there as well as a
    /// clip in All.
    /// </summary>
    private const string Scratch = "panda_idle breakup_booty_scratch";
    private const string CoinToss = "panda_idle breakup_coin_toss";
    private const string LookAround = "panda_idle breakup_look_around";
    private const string Sneeze = "panda_idle breakup_sneeze";

    /// <summary>
    /// Paths start at the rig and follow the nesting in PandaRig. Head and arms lie under Body and
    /// so move with it, while the shadow and the snores do not.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string Eyes = "Body/Head/Eyes";
    private const string Mouth = "Body/Head/Mouth";
    private const string LeftArm = "Body/LeftArm";
    private const string RightArm = "Body/RightArm";

    /// <summary>What the panda does between two spells of chewing.</summary>
    public static readonly IReadOnlyList<string> BREAKUPS = [Scratch, CoinToss, LookAround, Sneeze];

    /// <summary>
    /// Curves within a clip are timed against each other, so change them together. Chewing's waves
    /// all last 4 seconds (2 x 2, 10 x 0.4, 4 x 1), which lets the loop close without a jump. In
    /// Eating the cookie shrinks at 0.9, 1.22 and 1.54 seconds, each 0.04 after the mouth is at its
    /// smallest. In CoinToss the coin leaves at 0.45, peaks at 0.95 and lands at 1.45, and the eyes
    /// and the coin's spin keep the same times. Sneeze builds up for 0.9 seconds and bursts in
    /// 0.07.
    /// </summary>
    public static readonly Clip[] All =
    [
        Clip.Named(Chewing)
            .On(Body).ScaleY(Waves(1, 1.025f, 2, 2))
            .On(Head).Rotate(Waves(-3, 3, 2, 2)).ShiftY(Waves(0, -3, 0.4f, 10))
            .On(Mouth).ScaleY(Waves(1, 0.35f, 0.4f, 10))
            .On("Body/Bamboo").Fade(1).Rotate(Waves(12, 18, 0.4f, 10))
            .On(RightArm).Rotate(Waves(-58, -63, 0.4f, 10))
            .On("Body/LeftFoot").Rotate(Waves(-12, 4, 1, 4))
            .ShutEyes(from: 2.6f, seconds: 0.14f),

        Clip.Named(Sleeping)
            .On(Body).ScaleY(Curve.Wave(0.96f, 1.01f, 3.2f)).ScaleX(Curve.Wave(1.02f, 1, 3.2f))
            .On(Head).Rotate(Curve.Wave(13, 8, 3.2f)).ShiftY(Curve.Wave(-16, -10, 3.2f))
            .On(Eyes).Fade(0).On("Body/Head/ShutEyes").Fade(1)
            .On(Mouth).ScaleX(0.5f).ScaleY(Curve.Wave(0.5f, 1, 3.2f))
            .On(LeftArm).Rotate(Curve.Wave(24, 18, 3.2f)).On(RightArm).Rotate(Curve.Wave(-24, -18, 3.2f))
            .Snore("Snore1", delay: 0).Snore("Snore2", delay: 1.1f),

        Clip.Named(Eating)
            .On(LeftArm).Rotate(Curve.From(-14).To(-120, 0.3f, Ease.OutBack).Hold(0.25f).To(72, 0.15f).Hold(1.1f))
            .On(RightArm).Rotate(Curve.From(14).To(120, 0.3f, Ease.OutBack).Hold(0.25f).To(-72, 0.15f).Hold(1.1f))
            .On("Body/Cookie").Fade(Curve.From(0).Hold(0.6f).To(1, 0.05f))
            .Scale(Curve.From(1).Hold(0.9f).To(0.7f, 0.06f).Hold(0.26f).To(0.4f, 0.06f).Hold(0.26f).To(0, 0.06f))
            .On(Mouth).Scale(Waves(1.4f, 0.5f, 0.32f, 5, after: 0.7f))
            .On(Head).ShiftY(Waves(0, -10, 0.32f, 5, after: 0.7f))
            .ShutEyes(from: 0.9f, seconds: 1.2f),

        Clip.Named(Celebrate)
            .On(Body).ShiftY(Waves(0, 46, 0.5f, 3)).ScaleY(Waves(0.92f, 1.06f, 0.5f, 3))
            .On(LeftArm).Rotate(Waves(-105, -145, 0.5f, 3)).On(RightArm).Rotate(Waves(105, 145, 0.5f, 3))
            .On(Mouth).Scale(1.45f)
            .ShutEyes(from: 0.2f, seconds: 1.1f),

        Clip.Named(Scratch)
            .On(Body).Rotate(Pose(0, 11, hold: 1.3f))
            .On(Head).Rotate(Pose(0, -14, hold: 1.3f))
            .On(RightArm).Rotate(Waves(8, 34, 0.2f, 8, after: 0.2f)).ShiftY(Pose(0, -22, hold: 1.3f))
            .ShutEyes(from: 0.4f, seconds: 1.2f),

        Clip.Named(CoinToss)
            .On(RightArm).Rotate(Curve.From(14).To(80, 0.3f, Ease.OutQuad).To(60, 0.15f).To(125, 0.1f).To(90, 0.9f).To(66, 0.1f).To(80, 0.4f))
            .On("Body/Coin").Fade(Curve.From(0).Hold(0.2f).To(1, 0.1f).Hold(1.45f).To(0, 0.2f))
            .ShiftY(Curve.From(0).Hold(0.3f).To(-20, 0.15f).To(250, 0.5f, Ease.OutQuad).To(0, 0.5f, Ease.InQuad))
            .ScaleY(Waves(1, 0.15f, 0.2f, 5, after: 0.45f))
            .On(Head).Rotate(Pose(0, 12, hold: 1.2f))
            .On(Eyes).ShiftX(Pose(0, 6, hold: 1.2f)).ShiftY(Curve.From(0).Hold(0.45f).To(9, 0.5f).To(-3, 0.5f)),

        Clip.Named(LookAround)
            .On(Head).Rotate(Glance(9)).ShiftX(Glance(-10))
            .On(Eyes).ShiftX(Glance(-7))
            .On(Mouth).Scale(0.7f).ShiftX(Glance(-5)),

        Clip.Named(Sneeze)
            .On(Head).ShiftY(Curve.From(0).To(10, 0.35f, Ease.OutQuad).To(5, 0.15f).To(20, 0.4f, Ease.OutQuad).To(-30, 0.07f).To(0, 0.8f, Ease.OutBack))
            .On(Body).ScaleY(Curve.From(1).To(1.08f, 0.9f).To(0.86f, 0.07f).To(1, 0.5f, Ease.OutBack))
            .On(Mouth).Scale(Curve.From(1).To(1.6f, 0.9f).To(0.5f, 0.07f).To(1, 0.8f))
            .On(LeftArm).Rotate(Curve.From(-14).Hold(0.9f).To(-85, 0.07f).To(-14, 0.6f, Ease.OutQuad))
            .On(RightArm).Rotate(Curve.From(14).Hold(0.9f).To(85, 0.07f).To(14, 0.6f, Ease.OutQuad))
            .ShutEyes(from: 0.5f, seconds: 0.8f),
    ];

    /// <summary>
    /// Each round goes out and back in half a period each, so the curve ends where it began after
    /// `after + count * period` seconds. Five waves of 0.32 after 0.7 end at 2.3.
    /// </summary>
    private static Curve Waves(float from, float to, float period, int count, float after = 0) => Enumerable.Range(0, count)
        .Aggregate(Curve.From(from).Hold(after), (curve, _) => curve.To(to, period / 2, Ease.InOutSine).To(from, period / 2, Ease.InOutSine));

    /// <summary>
    /// Moving in and out takes 0.3 seconds each, so the whole lasts hold + 0.6; a hold of 1.3 gives
    /// 1.9.
    /// </summary>
    private static Curve Pose(float rest, float posed, float hold) =>
        Curve.From(rest).To(posed, 0.3f, Ease.InOutSine).Hold(hold).To(rest, 0.3f, Ease.InOutSine);

    /// <summary>
    /// Lasts 2.25 seconds in all. The middle swing gets 0.45 seconds rather than 0.3 because it
    /// covers twice the reach, from one side to the other.
    /// </summary>
    private static Curve Glance(float reach) =>
        Curve.From(0).To(reach, 0.3f, Ease.InOutSine).Hold(0.6f).To(-reach, 0.45f, Ease.InOutSine).Hold(0.6f).To(0, 0.3f, Ease.InOutSine);

    /// <summary>
    /// Swaps the two eye pictures with steps of zero length, at the same moments in both curves, so
    /// exactly one of them shows. With from 2.6 and seconds 0.14, the eyes are shut from 2.6 to
    /// 2.74. The clip is left aimed at ShutEyes, so a further curve needs its own On first.
    /// </summary>
    private static Clip ShutEyes(this Clip clip, float from, float seconds) => clip
        .On(Eyes).Fade(Curve.From(1).Hold(from).To(0, 0).Hold(seconds).To(1, 0))
        .On("Body/Head/ShutEyes").Fade(Curve.From(0).Hold(from).To(1, 0).Hold(seconds).To(0, 0));

    /// <summary>
    /// The fade takes 0.3 + 1.1 + 0.6 = 2 seconds, matching the growth and the drift. With the
    /// longer delay of 1.1 it is over at 3.1, inside the sleeper's 3.2 second breath.
    /// </summary>
    private static Clip Snore(this Clip clip, string letter, float delay) => clip.On(letter)
        .Fade(Curve.From(0).Hold(delay).To(1, 0.3f).Hold(1.1f).To(0, 0.6f))
        .Scale(Curve.From(0.6f).Hold(delay).To(1.4f, 2))
        .ShiftX(Curve.From(0).Hold(delay).To(-30, 2, Ease.InOutSine))
        .ShiftY(Curve.From(0).Hold(delay).To(110, 2));
}
