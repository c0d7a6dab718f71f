namespace Yelvane.Game;

/// <summary>The names in which attacks and raids differ.</summary>
public sealed record VisitKind
{
    /// <summary>The name of the scene, and of the block on the main screen.</summary>
    public required string Name { get; init; }

    public required string Config { get; init; }

    public required string RunningKey { get; init; }

    public required string OpponentKey { get; init; }

    public required string StartTimeKey { get; init; }

    public required string PandaMultKey { get; init; }

    /// <summary>The tutorial's condition under which the visit has no end.</summary>
    public required string NeverExpireCondition { get; init; }

    public required string NoOpponentToast { get; init; }

    public string ScreenTag => $"{Name}UI";

    public string ExpiryPopup => $"{Name}Expire";
}
