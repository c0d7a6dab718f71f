namespace Yelvane.Game;

/// <summary>One entry of the manifest, shared by all who load it. They read it and do not change it.</summary>
public sealed class StaticAsset
{
    public const string androidPrefix = "android";
    public const string iosPrefix = "ios";
    public const string platformPrefix = androidPrefix;

    private static readonly string[] otherPlatforms = [iosPrefix];

    private int _borrowers;

    internal StaticAsset(string name) => this.name = name;

    public string name { get; }

    public string? remoteHash { get; internal set; }

    /// <summary>Null when this device holds no copy.</summary>
    public string? localHash { get; internal set; }

    public bool isConfig { get; internal set; }

    /// <summary>The payload of anything but a configuration. It is there only during a loader's callback.</summary>
    public byte[]? rawData { get; internal set; }

    /// <summary>A configuration with the player's A/B cohorts applied; empty for any other asset.</summary>
    public Dict configData { get; internal set; } = [];

    /// <summary>Fired when a download ends: with false when its session is over, and the loads that waited are void.</summary>
    internal EventBus<bool> _assetDownloadedEvent { get; } = new();

    internal static bool startsWithOtherPlatformPrefix(string name) =>
        otherPlatforms.Any(prefix => name.StartsWith($"{prefix}/", StringComparison.Ordinal));

    /// <summary>Keeps the payload in memory until the matching <see cref="Return"/>.</summary>
    internal void Borrow() => _borrowers++;

    internal void Return()
    {
        // While a download's loaders are being called, the bus still counts the one that is running.
        if (--_borrowers == 0 && _assetDownloadedEvent.count <= 1)
            rawData = null;
    }
}
