namespace Yelvane.Server;

/// <summary>
/// The client's event settings that the server shares: every coin prize, the machine's among them, is a multiple of the
/// level's base gold, so that what the client shows is what the server pays.
/// </summary>
/// <param name="MinPlayerLevel">The lowest level at which a player takes part in events, unless an event sets its own.</param>
public sealed record EventData(IReadOnlyList<int> BaseGoldValues, int MinPlayerLevel = 0)
{
    public const string Name = "eventData";

    public static EventData Of(Player player) => player.Config<EventData>(Name);

    public int BaseGoldAt(int level) => BaseGoldValues[Math.Clamp(level, 0, BaseGoldValues.Count - 1)];
}
