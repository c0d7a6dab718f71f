namespace Yelvane.Game;

public static class Confetti
{
    /// <summary>Falls from the top of its parent until it is told to stop, and then removes itself.</summary>
    public static ParticleSystem Build(float width) => new ParticleSystem(
        Art.Sprite("city/confetti_gold"), Art.Sprite("city/confetti_pink"), Art.Sprite("city/confetti_blue"), Art.Sprite("city/confetti_green"))
    {
        Area = Rect.Around(Vector2.Zero, new Vector2(width, 120)),
        AreaIsBox = true,
        Bursts = [new(24)],
        Rate = 34,
        Duration = float.PositiveInfinity,
        Direction = (250, 290),
        Speed = (380, 760),
        Lifetime = (2.4f, 3.2f),
        Size = (30, 46),
        Rotation = (0, 360),
        Spin = (-200, 200),
        Tumble = (0.5f, 1.6f),
        RemovesItself = true,
    }.Named("Confetti").At(Anchor.Top, 0, -60);
}
