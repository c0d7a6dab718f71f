using static Yelvane.Game.NewsConstants;

namespace Yelvane.Game;

/// <summary>One attack or raid on the player.</summary>
public sealed class NewsEntry(string id, Dict visit)
{
    public string id { get; } = id;

    public string mode { get; } = visit.getValue(MODE, "attack");

    public string opponentId { get; } = visit.getValue(OPPONENT_ID, "unknown");

    public DateTime timestamp { get; } = visit.getValue(TIMESTAMP, DrovApp.Instance.UtcNow);

    public bool wasBlocked { get; } = visit.getValue(WAS_BLOCKED, false);

    public int stolen { get; } = visit.getValue(STOLEN, 0);

    /// <summary>The key of the row's text; null for a kind of visit that this version does not know.</summary>
    public string? GetMessage() => mode switch
    {
        "attack" => wasBlocked ? "default:news.attackBlocked" : "default:news.attackSuccess",
        "raid" => "default:news.raid",
        _ => null,
    };
}
