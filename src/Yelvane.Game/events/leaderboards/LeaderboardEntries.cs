using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>The rows of a leaderboard: rank with medals for the first three, name, the prize of that rank, and score.</summary>
/// <remarks>The player's own row is green; while it lies below the visible rows a copy is pinned at the bottom.</remarks>
public sealed class LeaderboardEntries : Component
{
    private const int VisibleRows = 6;

    private Node _rows = null!;
    private Node _pinned = null!;

    public bool initialized { get; private set; }

    public static LeaderboardEntries Build()
    {
        var entries = new LeaderboardEntries();
        entries._rows = LayoutGroup.Column(spacing: 8).Named("Rows");
        entries._pinned = new Node("PinnedRow").Sized(760, 96).Inactive();
        new Node("LeaderboardEntries", entries._rows, entries._pinned).Sized(760, 0).With(entries);
        return entries;
    }

    public void Initialize(Leaderboard? leaderboard)
    {
        if (leaderboard is null)
            return;
        var own = GameApp.Instance.Account.PublicID;
        for (var i = 0; i < leaderboard.Entries.Count && i < 20; i++)
            _rows.Add(Row(leaderboard, leaderboard.Entries[i], i + 1, leaderboard.Entries[i].Pid == own));
        if (leaderboard.Rank > VisibleRows)
        {
            _pinned.Add(Row(leaderboard, leaderboard.Entries[leaderboard.Rank - 1], leaderboard.Rank, true).Filling());
            _pinned.Active = true;
        }
        initialized = true;
    }

    private static Node Row(Leaderboard lb, LeaderboardEntry entry, int rank, bool isOwn)
    {
        var def = GameApp.Instance.EventsManager.GetEventDef(lb.Eid);
        var medal = EventPopupResults.RankArt(rank, results: false);
        Element rankView = medal.Length > 0
            ? new Node("Medal", Kit.Icon(medal, 80), Kit.RawText(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), FontType.DEFAULT_STROKE, 34).Filling(10, 14, 10, 26)).Sized(80)
            : Kit.RawText(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), FontType.DARK_BLUE, 40).Sized(80, 80);
        var prize = def?.getLeaderboardPrize(lb, rank);
        var prizeKey = prize?.doc.Keys.FirstOrDefault(key => !key.StartsWith("chest", StringComparison.Ordinal));
        var prizeText = prizeKey is null ? "" : LocUtil.FormatNumber(prize!.getValue(prizeKey, -1L), "N0");
        var name = Kit.RawText(entry.IsBot ? entry.Name : isOwn ? LocMgr.Current.GetString("events:you", "You") : entry.Name, FontType.DARK_BLUE, 36);
        var row = Kit.ListRow(96,
            rankView,
            name.With(Kit.Stretchy()),
            Kit.Icon(prizeKey == "funds.energy" ? "icons/energy" : "icons/coin", 56),
            Kit.RawText(prizeText, FontType.DARK_BLUE, 30).Sized(150, 60),
            Kit.RawText(LocUtil.FormatNumber(entry.Score, "N0"), FontType.DEFAULT_STROKE, 40).Sized(140, 60))
            .Named(isOwn ? "OwnRow" : $"Row_{rank}");
        if (isOwn)
            row.Find<Image>()?.Color = new Color(0.7273f, 0.8962f, 0.6383f, 1);
        return row;
    }
}
