namespace Yelvane.Game;

/// <summary>The audio event of a building's change at one level.</summary>
public sealed record UpgradeAudio(string eventId)
{
    public const string Silence = nameof(Audio.Event.SILENCE);
}
