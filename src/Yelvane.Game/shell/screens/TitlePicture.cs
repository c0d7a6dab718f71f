/*
 * Builds the animated picture that the loading and title screens place behind their own controls.
 * Build stacks the backdrop, rays, coins, logo and panda, and an Animator on the same node loops
 * the Idle clip over them.
 */
namespace Yelvane.Game;

/// <summary>The game's name over an evening skyline, with the panda on a heap of coins.</summary>
public static class TitlePicture
{
    /// <summary>
    /// The clip finds its targets by node name, so "Logo" and "Panda" must match the names given in
    /// Build. The panda's pivot is a tenth of the way up, which makes it rock on its base and not
    /// about its middle.
    /// </summary>
    private static readonly Clip Idle = Clip.Named("Idle").Looping()
        .On("Logo").ShiftY(Curve.Wave(0, 16, 4))
        .On("Panda").Rotate(Curve.Wave(-2, 2, 4));

    public static Node Build() => new Node("TitlePicture",
        Kit.Backdrop("screens/dusk"),
        Kit.Picture("screens/nightfall").Docked(Anchor.Bottom),
        Kit.Rays(1100).At(0, -60),
        DriftingCoins().Named("Coins"),
        Logo().At(0, 560),
        Kit.Picture("screens/coin_heap").At(0, -330),
        Kit.Picture("screens/panda").Named("Panda").Pivoted(0.5f, 0.1f).At(0, -290),
        new Animator(Idle)).Filling();

    private static Node Logo() => new("Logo",
        Kit.Picture("screens/marquee"),
        Kit.RawText("YELVANE", FontType.GOLD, 172).Sized(800, 220).At(0, -76));

    /// <summary>
    /// The size curve covers the whole life, 0.15 + 0.7 + 0.15 = 1. A coin that lives 4 seconds
    /// grows for 0.6, holds for 2.8 and shrinks for 0.6, so it needs no fade and alpha stays at 1.
    /// </summary>
    private static ParticleSystem DriftingCoins() => new(Art.Sprite("icons/coin"), Art.Sprite("effects/sparkle"))
    {
        Rate = 2.5f,
        Duration = float.PositiveInfinity,
        Area = Rect.Around(Vector2.Zero, new Vector2(1000, 1100)),
        Direction = (80, 100),
        Speed = (20, 60),
        Lifetime = (3, 5),
        Size = (44, 92),
        Spin = (-25, 25),
        SizeOverLife = Curve.From(0).To(1, 0.15f, Ease.OutBack).Hold(0.7f).To(0, 0.15f, Ease.InQuad),
        AlphaOverLife = 1,
    };
}
