namespace Yelvane.Game;

/// <summary>The bulbs round the wheel: they chase while the wheel's "Lights" is on, and all glow while it is off.</summary>
public sealed class WheelLights(Animator wheelAnimator) : Component, IUpdatable
{
    private const int Count = 16;
    private const float ChaseSeconds = 0.12f;

    private float _time;

    public static Node Build(Animator wheelAnimator, float radius) => new Node("Lights", new WheelLights(wheelAnimator))
        .With([.. Enumerable.Range(0, Count).Select(index =>
        {
            var angle = index * MathF.Tau / Count;
            return Kit.Icon("slots/bulb", 64).Named($"Bulb{index}").At(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        })]);

    public void Update()
    {
        var isChasing = wheelAnimator.GetBool("Lights");
        _time += World.Time.Delta;
        var step = (int)(_time / ChaseSeconds) % 2;
        foreach (var (index, bulb) in Node.Children.Index())
            bulb.Opacity = !isChasing || index % 2 == step ? 1 : 0.25f;
    }
}
