namespace Yelvane.Server;

/// <summary>The client's event settings that the server shares: gold prizes are multiples of the level's base gold.</summary>
/// <param name="MinPlayerLevel">The lowest level at which a player takes part in events, unless an event sets its own.</param>
public sealed record EventData(IReadOnlyList<int> BaseGoldValues, int MinPlayerLevel = 0)
{
    public static EventData Of(Player player) => player.Config<EventData>("eventData");

    public long BaseGoldAt(int level) => BaseGoldValues[Math.Clamp(level, 0, BaseGoldValues.Count - 1)];
}
