namespace Yelvane.Game;

/// <summary>The players with most citizens, as the server last sent them; asked for at most once a minute.</summary>
public sealed class GlobalLeaderboardTab : CitizenLeaderboardTabBase
{
    private static readonly TimeSpan _timeBetweenMessages = TimeSpan.FromSeconds(60);

    // The list and the time of the last request outlive the popup, for the whole run of the app.
    private static Kept State => World.Current.Services.GetOrCreate<Kept>();

    public static DateTime _nextMessageSendTimestamp =>
        State.LastMessageSentTimestamp == DateTime.MinValue ? DateTime.MinValue : State.LastMessageSentTimestamp + _timeBetweenMessages;

    protected override List<CitizenEntryInit> _initList { get => State.List; set => State.List = value; }

    protected override TimeSpan _timeToNextRefresh => _nextMessageSendTimestamp - DrovApp.Instance.Now;

    /// <summary>The push's handler: the global top and the player's own count.</summary>
    public void UpdateEntries(JsonMap payload)
    {
        var data = new Dict(payload);
        var own = GameApp.Instance.Account.PublicID ?? "";
        var list = (data["leaderboard"] as JsonMap ?? []).Select(entry => new CitizenEntryInit(entry.Key, System.Convert.ToInt32(entry.Value, System.Globalization.CultureInfo.InvariantCulture), false)).ToList();
        if (!list.Exists(entry => entry.pid == own))
            list.Add(new CitizenEntryInit(own, data.getValue("score", 0), true));
        Show(list);
    }

    protected override bool Refresh()
    {
        if (_nextMessageSendTimestamp > DrovApp.Instance.Now)
            return false;
        State.LastMessageSentTimestamp = DrovApp.Instance.Now;
        GameMessages.Send("refreshGlobalLeaderboard");
        return true;
    }

    private sealed class Kept
    {
        public List<CitizenEntryInit> List { get; set; } = [];

        public DateTime LastMessageSentTimestamp { get; set; } = DateTime.MinValue;
    }

    protected override void OnStart()
    {
        if (Refresh())
            return;
        RebuildElements();
        Show([.. _initList]);
    }
}
