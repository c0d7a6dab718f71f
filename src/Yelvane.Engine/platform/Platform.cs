namespace Yelvane.Engine;

/// <summary>Everything that reaches a world from outside: time, chance, files, the network and the device.</summary>
public sealed record Platform
{
    public required TimeProvider Clock { get; init; }

    public required Random Random { get; init; }

    /// <summary>The private data folder.</summary>
    public required IStorage Storage { get; init; }

    /// <summary>Small settings, one file each, kept apart from the data folder's files.</summary>
    public required IStorage Preferences { get; init; }

    public required Resources Resources { get; init; }

    public required INetwork Network { get; init; }

    public required IJobs Jobs { get; init; }

    public required IDevice Device { get; init; }

    public TextWriter? LogFile { get; init; }

    public TextWriter? Console { get; init; }
}
