namespace Yelvane.Harness;

/// <summary>A seeded source of chance whose next draws a test can dictate.</summary>
public sealed class RiggedRandom(int seed) : Random(seed)
{
    private readonly Queue<double> _draws = new();

    /// <summary>Queues draws from 0 up to 1. A draw of a whole number is that far through its range.</summary>
    public void Rig(params double[] draws) => Array.ForEach(draws, _draws.Enqueue);

    public override double NextDouble() => _draws.TryDequeue(out var draw) ? draw : base.NextDouble();

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue) =>
        _draws.TryDequeue(out var draw) ? minValue + (int)(draw * (maxValue - minValue)) : base.Next(minValue, maxValue);
}
