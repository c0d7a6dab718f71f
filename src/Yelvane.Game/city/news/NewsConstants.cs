namespace Yelvane.Game;

/// <summary>The keys of the news in the server's document, and of each visit in its history.</summary>
public static class NewsConstants
{
    public const string NEWS_PREFIX = "news.";
    public const string HISTORY = NEWS_PREFIX + "history";
    public const string LAST_SEEN_TIMESTAMP = NEWS_PREFIX + "lastSeenTimestamp";
    public const string MODE = "mode";
    public const string OPPONENT_ID = "opponentId";
    public const string TIMESTAMP = "timestamp";
    public const string STOLEN = "stolen";
    public const string WAS_BLOCKED = "wasBlocked";
}
