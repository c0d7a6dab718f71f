namespace Yelvane.Game;

/// <summary>The particle effects of the funds. Each removes itself when it has played out.</summary>
public static class FundEffects
{
    /// <summary>A fountain of coins in front of the page. It has no burst of its own: add one as large as the win.</summary>
    public static readonly Template CoinBurst = new("CoinBurst", () => new Node("CoinBurst", new Canvas(Layers.Scene + 1),
        new ParticleSystem(Art.Sprite("icons/coin"))
        {
            Area = Rect.Around(Vector2.Zero, new Vector2(520, 140)),
            Direction = (58, 122),
            Speed = (800, 2100),
            Gravity = new Vector2(0, -3000),
            Lifetime = (1.2f, 1.6f),
            Size = (76, 124),
            Rotation = (-30, 30),
            Tumble = (0.5f, 1.8f),
            SizeOverLife = Curve.From(0.3f).To(1, 0.12f, Ease.OutQuad),
            RemovesItself = true,
        }));

    public static readonly Template EnergyUse = new("EnergyUse", () => new ParticleSystem(Art.Sprite("effects/sparkle"))
    {
        Bursts = [new Burst(7)],
        Color = Palette.Sky,
        Area = Rect.Around(Vector2.Zero, new Vector2(160, 30)),
        Direction = (20, 160),
        Speed = (220, 460),
        Drag = 3,
        Lifetime = (0.35f, 0.6f),
        Size = (34, 58),
        SizeOverLife = Curve.From(1).To(0.3f, 1, Ease.InQuad),
        RemovesItself = true,
    });

    public static readonly Template ShieldBreak = new("ShieldBreak", () => new ParticleSystem(Art.Sprite("slots/shield_shard"))
    {
        Bursts = [new Burst(8)],
        Speed = (260, 620),
        Gravity = new Vector2(0, -1800),
        Lifetime = (0.45f, 0.7f),
        Size = (32, 58),
        Rotation = (0, 360),
        Spin = (-540, 540),
        RemovesItself = true,
    });
}
