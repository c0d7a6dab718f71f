namespace Yelvane.Server;

/// <summary>Everything that reaches a server from outside.</summary>
public sealed record ServerSetup
{
    public required TimeProvider Clock { get; init; }

    /// <summary>Decides the outcomes of play.</summary>
    public required Random Random { get; init; }

    /// <summary>Makes session ids. Kept apart from <see cref="Random"/>, so that a reconnection changes no outcome.</summary>
    public required Random IdSource { get; init; }

    public required Database Database { get; init; }

    public required GameContent Content { get; init; }

    public required IServerLog Log { get; init; }

    /// <summary>Where clients reach the server: scheme, host and port, with no trailing slash.</summary>
    public required string Address { get; init; }

    public Rulebook Rules { get; init; } = Rulebook.Standard();

    public Developers Developers { get; init; } = Developers.None;
}
