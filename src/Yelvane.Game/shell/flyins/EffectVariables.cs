namespace Yelvane.Game;

/// <summary>Mirrors and sizes an effect at random, so that no two copies look the same.</summary>
public sealed class EffectVariables(EffectVariables.Scale scale) : Component
{
    public void Apply() => Node.Scale *= scale.get();

    /// <param name="flip">The chance of a negative sign.</param>
    public sealed record Range(float min = 1, float max = 1, float flip = 0)
    {
        public float get()
        {
            var random = World.Current.Random;
            return (random.NextSingle() < flip ? -1 : 1) * new Interval(min, max).Draw(random);
        }
    }

    public sealed record Scale(Range x, Range y)
    {
        public Vector2 get() => new(x.get(), y.get());
    }
}
