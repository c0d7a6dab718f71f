namespace Yelvane.Game;

public static class CoinBurst
{
    /// <summary>The seconds before the first coin, in which a ball swings in or a safe gives way.</summary>
    public const float Delay = 0.24f;

    /// <summary>A fountain of coins that removes itself. Its child carries the <see cref="ParticleSystemEvents"/>.</summary>
    public static readonly Template Template = new("CoinBurst", () =>
    {
        var events = new ParticleSystemEvents();
        var coins = new ParticleSystem(Art.Sprite("icons/coin"))
        {
            Bursts = [new(16, Delay), new(10, Delay + 0.12f), new(8, Delay + 0.26f)],
            Area = Rect.Around(Vector2.Zero, new Vector2(120, 60)),
            Direction = (62, 118),
            Speed = (850, 1550),
            Gravity = new Vector2(0, -2700),
            Lifetime = (0.9f, 1.2f),
            Size = (62, 96),
            Rotation = (-25, 25),
            Tumble = (0.6f, 1.8f),
        };
        var burst = new Node("CoinBurst", new Canvas(Layers.FlyIns), new Node("Coins", coins, events));
        events.onFinished.Add(() => burst.Destroy());
        return burst;
    });
}
