using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>The rows of a leaderboard: rank with medals for the first three, name, the prize of that rank, and score.</summary>
/// <remarks>The player's own row is green; while it lies below the visible rows a copy is pinned at the bottom.</remarks>
public sealed class LeaderboardEntries : Component, ILateUpdatable
{
    private const float Width = Kit.PanelWidth - 48;

    private Node _rows = null!;
    private Node _pinned = null!;

    public bool initialized { get; private set; }

    /// <summary>The player's row in the list, or null when the player has none.</summary>
    public Node? myEntryUi { get; private set; }

    public static LeaderboardEntries Build()
    {
        var entries = new LeaderboardEntries();
        var list = Kit.ScrollList(Width, 560);
        entries._rows = list.Content!;
        entries._pinned = new Node("PinnedRow").Sized(Width, 96).Docked(Anchor.Bottom).Inactive();
        new Node("LeaderboardEntries", list.Node.Docked(Anchor.Top), entries._pinned).Sized(Width, 560).With(entries);
        return entries;
    }

    public void Initialize(Leaderboard? leaderboard)
    {
        if (leaderboard is null)
            return;
        var own = GameApp.Instance.Account.PublicID;
        for (var i = 0; i < leaderboard.Entries.Count; i++)
        {
            var isOwn = leaderboard.Entries[i].Pid == own;
            var row = _rows.Add(Row(leaderboard, leaderboard.Entries[i], i + 1, isOwn));
            if (!isOwn)
                continue;
            myEntryUi = row;
            _pinned.Add(Row(leaderboard, leaderboard.Entries[i], i + 1, true).Named("PinnedOwnRow").Filling());
        }
        initialized = true;
    }

    /// <summary>Pins a copy of the player's row while the row itself lies below the pin's place.</summary>
    public void LateUpdate()
    {
        if (initialized && myEntryUi is { IsDestroyed: false } own)
            _pinned.Active = _pinned.ToLocal(own.WorldPosition).Y < 0;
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
        // Bots bring their names and pictures; people's come from their profiles.
        Node name;
        var picture = EventLbPic.Build(76);
        if (entry.IsBot)
        {
            name = Kit.RawText(entry.Name, FontType.DARK_BLUE, 36).Node;
            picture.SetPicUrl(entry.Pid, entry.PicUrl);
        }
        else
        {
            var profile = ProfileName.Build(FontType.DARK_BLUE, 36, new Vector2(0, 0.5f));
            profile.SetPublicId(entry.Pid);
            name = profile.Node;
            picture.SetPlayer(entry.Pid);
        }
        var row = Kit.ListRow(96,
            rankView,
            picture.Node,
            name.With(Kit.Stretchy()),
            Kit.Icon(prizeKey == "funds.energy" ? "icons/energy" : "icons/coin", 56),
            Kit.RawText(prizeText, FontType.DARK_BLUE, 30).Sized(150, 60),
            Kit.RawText(LocUtil.FormatNumber(entry.Score, "N0"), FontType.DEFAULT_STROKE, 40).Sized(120, 60))
            .Named(isOwn ? "OwnRow" : $"Row_{rank}");
        if (isOwn)
            row.Find<Image>()?.Color = new Color(0.7273f, 0.8962f, 0.6383f, 1);
        return row;
    }
}
