/*
 * Builds two effects around the same swinging crane: Smoke for a building that is hit, ShieldHit
 * for a blow that is stopped. Clips and particle bursts take their timing from one moment of
 * impact, so that it can be moved in one place. The clips find their parts by node name, so a name
 * given in a template must match the one in its clip.
 */
namespace Yelvane.Game;

/// <summary>The wrecking ball, as it hits a building or a shield. Both effects are centred on the target and remove themselves.</summary>
public static class AttackEffects
{
    /// <summary>
    /// Shared with the coin burst, which AttackUI plays along with the smoke, so that coins and
    /// rubble fly at the same moment.
    /// </summary>
    private const float Impact = CoinBurst.Delay;
    /// <summary>
    /// The crane's node stands this far above the target and the ball hangs this far below the
    /// node, so at angle 0 the ball is on the target's centre.
    /// </summary>
    private const float ChainLength = 1280;

    /// <summary>
    /// The clip outlasts the swing because its end removes the whole effect, particles included.
    /// The last puffs start 0.55 after the impact and live up to 1.4, so 2.6 covers them while the
    /// impact comes no later than 0.65.
    /// </summary>
    private static readonly Clip Smash = Clip.Named("Smash")
        .On("Crane").Rotate(Curve.From(-48).To(-3, Impact, Ease.InQuad).To(5, 0.2f, Ease.OutQuad).To(-48, 0.75f, Ease.InQuad))
        .On("Impact").Scale(Curve.From(0).Hold(Impact).To(1.1f, 0.1f, Ease.OutCubic)).Fade(Curve.From(1).Hold(Impact + 0.15f).To(0, 0.15f))
        .Lasting(2.6f);

    /// <summary>
    /// The ball turns back at -11, short of the centre, where Smash swings through to 5. The shield
    /// is full-sized at 80% of the time to impact, so it stands before the ball arrives.
    /// </summary>
    private static readonly Clip Rebound = Clip.Named("Rebound")
        .On("Crane").Rotate(Curve.From(-48).To(-11, Impact, Ease.InQuad).To(-52, 0.7f, Ease.OutQuad))
        .On("Shockwave").Scale(Curve.From(0).Hold(Impact).To(1.9f, 0.45f, Ease.OutCubic)).Fade(Curve.From(1).Hold(Impact + 0.1f).To(0, 0.35f))
        .On("Shield")
        .Scale(Curve.From(0).To(1, Impact * 0.8f, Ease.OutBack))
        .Rotate(Curve.From(0).Hold(Impact).To(-13, 0.06f).To(8, 0.14f).To(-3, 0.14f).To(0, 0.12f))
        .Fade(Curve.From(1).Hold(1.1f).To(0, 0.2f))
        .AtEnd<AnimationEvents>(events => events.AnimationEnd());

    public static readonly Template Smoke = new("Smoke", () => new Node("Smoke",
        Puffs(),
        Kit.Picture("attack/impact").Named("Impact"),
        Crane(),
        Debris(),
        new Animator(new State(Smash, new DestroyOnExit()))));

    /// <summary>Its <see cref="AnimationEvents"/> tell when it has ended.</summary>
    public static readonly Template ShieldHit = new("ShieldHit", () => new Node("ShieldHit",
        Kit.Picture("attack/shockwave").Named("Shockwave"),
        Kit.Icon("attack/shield", 400).Named("Shield"),
        Crane(),
        new AnimationEvents(),
        new Animator(new State(Rebound, new DestroyOnExit()))));

    /// <summary>A ball on a chain that turns about its upper end.</summary>
    private static Node Crane() => new Node("Crane",
    [
        .. Enumerable.Range(0, 4).Select(link => Kit.Picture("attack/chain").At(0, -40 - (link * 320))),
        Kit.Picture("attack/ball").At(0, -ChainLength),
    ]).At(0, ChainLength);

    private static ParticleSystem Puffs() => new ParticleSystem(Art.Sprite("attack/smoke"))
    {
        Bursts = [new(8, Impact), new(4, Impact + 0.25f), new(3, Impact + 0.55f)],
        Area = Rect.Around(Vector2.Zero, new Vector2(260, 140)),
        Direction = (30, 150),
        Speed = (90, 260),
        Drag = 1,
        Lifetime = (0.9f, 1.4f),
        Size = (120, 190),
        Rotation = (-25, 25),
        SizeOverLife = Curve.From(0.5f).To(1.15f, 1, Ease.OutCubic),
        AlphaOverLife = Curve.From(1).Hold(0.4f).To(0, 0.6f),
    }.Named("Puffs");

    /// <summary>
    /// Gravity brings the pieces down within their lifetime: one thrown straight up at 1100 turns
    /// after 1100 / 2600, about 0.42, and lives at least 0.7.
    /// </summary>
    private static ParticleSystem Debris() => new ParticleSystem(Art.Sprite("attack/brick"), Art.Sprite("attack/rubble"))
    {
        Bursts = [new(12, Impact)],
        Direction = (10, 130),
        Speed = (500, 1100),
        Gravity = new Vector2(0, -2600),
        Lifetime = (0.7f, 1),
        Size = (40, 66),
        Spin = (-500, 500),
    }.Named("Debris");
}
