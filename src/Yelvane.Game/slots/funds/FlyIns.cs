namespace Yelvane.Game;

/// <summary>The templates that carry a reward to its display: a big icon springs up, and small ones stream out of it.</summary>
public static class FlyIns
{
    private const float FlightSeconds = 0.6f;

    private static readonly Clip Spawning = Clip.Named("Spawning").Scale(0.5f, 1, 0.25f, Ease.OutBack);
    private static readonly Clip Leaving = Clip.Named("Leaving").Scale(1, 1.3f, 0.25f, Ease.OutQuad).Fade(1, 0, 0.25f);

    private static readonly Clip Flying = Clip.Named("Flying")
        .Scale(Curve.From(0).To(1.2f, 0.15f, Ease.OutQuad).To(0.6f, FlightSeconds - 0.15f, Ease.InQuad));

    private static readonly Clip Landed = Clip.Named("Landed").Scale(0.6f, 1.1f, 0.16f, Ease.OutQuad).Fade(1, 0, 0.16f);

    public static readonly Template Energy =
        Source("EnergyGet", "icons/energy", 280, () => new EnergyGet_SMB(Particle("Energy", "icons/energy"), Number("icons/energy", 90)));

    /// <summary>Its number sinks, because the shields are shown at the top of the screen.</summary>
    public static readonly Template Shield = Source("ShieldGet", "icons/shield", 280,
        () => new ShieldGet_SMB(Particle("Shield", "icons/shield"), Number("icons/energy", -110), FundEffects.ShieldBreak));

    public static readonly Template Cookie =
        Source("CookieGet", "icons/cookie", 110, () => new EnergyGet_SMB(Particle("Cookie", "icons/cookie"), Number("icons/cookie", -100)));

    /// <summary>Its number sinks, because the coins are shown at the top of the screen.</summary>
    public static readonly Template Gold =
        Source("GoldGet", "icons/coin", 280, () => new EnergyGet_SMB(Particle("Coin", "icons/coin"), Number("icons/coin", -110)));

    /// <summary>Makes a fly-in, and returns the behaviour whose Init must be called in this frame.</summary>
    public static T Launch<T>(Template flyIn, Node parent, Vector2 from = default) where T : FlyInSpawner =>
        flyIn.Instantiate(parent).At(from.X, from.Y).Get<Animator>().FindBehaviour<T>()!;

    private static Template Source(string name, string icon, float side, Func<FlyInSpawner> spawner) => new(name, () =>
        Kit.Icon(icon, side).With(new Animator(
            new State(Spawning, spawner()).On("DoneSpawning", Leaving.Name, afterClip: true),
            new State(Leaving, new DestroyOnExit()))));

    private static Template Particle(string name, string icon) => new($"{name}Particle", () =>
        Kit.Icon(icon, 130).With(new Animator(
            new State(Flying, new FlyToTarget_SMB()).Then(Landed.Name),
            new State(Landed, new DestroyOnExit()))));

    private static Template Number(string icon, float rise)
    {
        var drift = Clip.Named("Drift")
            .Scale(0, 1, 0.25f, Ease.OutBack)
            .ShiftY(Curve.From(rise * 0.5f).To(rise * 1.3f, 1.2f, Ease.OutCubic))
            .Fade(Curve.From(1).Hold(0.9f).To(0, 0.3f));
        return new("PlusNumber", () => Kit.Text("default:plusNumber", FontType.CITIZENS, 84).Hugging(Axes.Both)
            .With(Kit.Icon(icon, 90).At(Anchor.Right, 42), new Animator(new State(drift, new DestroyOnExit()))));
    }
}
