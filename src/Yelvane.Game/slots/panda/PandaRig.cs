/*
 * Assembles the panda from separate pictures into a rig that carries the clips of PandaClips.
 * Build scales one fixed layout to the height asked for, so Panda and PandaPopup share the same
 * figure at 310 and 420. Clips find the parts by node name and nesting, so renaming or moving a
 * node here means changing the paths there.
 */
namespace Yelvane.Game;

/// <summary>The panda as a cut-out figure, sitting with its eyes open. Its props are clear until a clip shows them.</summary>
internal static class PandaRig
{
    /// <summary>
    /// The height the positions below are laid out for; a request for 420 scales them by about
    /// 1.24.
    /// </summary>
    private const float Height = 340;

    /// <summary>The figure stands on the bottom edge of its parent.</summary>
    public static Rig Build(float height) =>
        new Rig(PandaClips.All).Named("PandaRig").At(Anchor.Bottom).Scaled(height / Height).With(
            Part("shadow", "Shadow").At(0, 12),
            new Node("Body",
                Part("body", "Belly").At(0, 95),
                Part("foot", "LeftFoot").At(-66, 32).Rotated(-12),
                Part("foot", "RightFoot").At(66, 32).Rotated(12),
                Head().At(0, 170),
                Part("bamboo", "Bamboo").At(10, 128).Faded(0),
                Arm("LeftArm").At(-72, 138).Rotated(-14),
                Arm("RightArm").At(72, 138).Rotated(14),
                Kit.Icon("icons/cookie", 84).Named("Cookie").At(0, 150).Faded(0),
                Kit.Icon("icons/coin", 64).Named("Coin").At(150, 150).Faded(0)),
            Part("snore", "Snore1").At(-84, 300).Faded(0),
            Part("snore", "Snore2").At(-84, 300).Faded(0));

    /// <summary>
    /// Open and shut eyes lie almost on the same spot, and clips fade one out as the other comes
    /// in.
    /// </summary>
    private static Node Head() => new("Head",
        Part("ear", "LeftEar").At(-74, 130),
        Part("ear", "RightEar").At(74, 130),
        Part("head", "Skull").At(0, 62),
        Part("eyes", "Eyes").At(0, 64),
        Part("eyes_shut", "ShutEyes").At(0, 62).Faded(0),
        Part("mouth", "Mouth").At(0, 12));

    /// <summary>
    /// The pivot lies near the top of the picture, so a rotation swings the arm from the shoulder
    /// and not about its middle.
    /// </summary>
    private static Image Arm(string name) => Part("arm", name).Pivoted(0.5f, 0.82f);

    private static Image Part(string picture, string name) => Kit.Picture($"slots/panda/{picture}").Named(name);
}
