using Microsoft.Extensions.Time.Testing;

namespace Yelvane.Harness;

public static class TestPlatform
{
    public static readonly DateTimeOffset Epoch = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The shipped content, shared by all worlds so that each picture is parsed once.</summary>
    public static Resources Resources { get; } = new(Resources.ShippedFolder);

    /// <summary>A platform that lives in memory and does the same for the same seed. Vary it with a <c>with</c> expression.</summary>
    public static Platform Create(int seed = 1) => new()
    {
        Clock = new FakeTimeProvider(Epoch),
        Random = new Random(seed),
        Storage = new MemoryStorage(),
        Preferences = new MemoryStorage(),
        Resources = Resources,
        Network = new NoNetwork(),
        Jobs = new InlineJobs(),
        Device = new TestDevice(),
    };
}
