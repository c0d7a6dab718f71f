/*
 * Builds a leaderboard row and fills it from a CitizenEntryInit and a rank. Build creates the
 * component first, so that its private fields can take the parts as the node tree is made, and
 * attaches it last. Initialize then has to be called with a rank counted from 1; it stores the
 * rank, hides the rank parts and lets SetRankDisplay switch on the ones that fit.
 * CitizenLeaderboardTabBase uses such rows both in the list and as the pinned own row.
 */
namespace Yelvane.Game;

/// <summary>A row of a citizens leaderboard: rank (a medal for the top three), picture, name and citizens.</summary>
public sealed class CitizenLeaderboardEntry : Component
{
    private static readonly Color _GREEN = new(0.7273f, 0.8962f, 0.6383f, 1);

    private ProfilePic profilePic = null!;
    private ProfileName profileName = null!;
    private Image imgBg = null!;
    private Image imgRank = null!;
    private LocText txtRankTop3 = null!;
    private LocText txtRankNormalTier = null!;
    private LocText txtScoreAmount = null!;
    public string Pid { get; private set; } = "";

    /// <summary>
    /// Stays -1 until Initialize; SetRankDisplay reads it, so it must be set first.
    /// </summary>
    public int Rank { get; private set; } = -1;

    public const float Height = 110;

    public static Node Build()
    {
        var row = new CitizenLeaderboardEntry();
        var node = Kit.ListRow(Height,
            new Node("Rank",
                row.imgRank = Kit.Icon("events/medal_gold", 90),
                (row.txtRankTop3 = Kit.RawText("", FontType.DEFAULT_STROKE, 34)).Filling(10, 16, 10, 30),
                (row.txtRankNormalTier = Kit.RawText("", FontType.DARK_BLUE, 40)).Filling()).Sized(100, 90),
            (row.profilePic = ProfilePic.Build(90)).Node,
            (row.profileName = ProfileName.Build(FontType.DARK_BLUE, 38, new Vector2(0, 0.5f))).Node.With(Kit.Stretchy()),
            Kit.Icon("icons/citizens", 60),
            (row.txtScoreAmount = Kit.RawText("", FontType.DARK_BLUE, 40)).Sized(150, 60));
        // The background is the image on the list row's own node.
        row.imgBg = node.Get<Image>();
        return node.With(row);
    }

    public void Initialize(CitizenEntryInit init, int rank)
    {
        (Pid, Rank) = (init.pid, rank);
        profileName.SetPublicId(init.pid);
        profilePic.SetPublicId(init.pid);
        // Needed first, because SetRankDisplay only switches parts on.
        DisableStuff();
        SetRankDisplay(init);
        SetScoreDisplay(init);
        var isOwn = init.pid == GameApp.Instance.Account.PublicID;
        imgBg.Sprite = isOwn ? Art.Sprite("events/row_own") : imgBg.Sprite;
        imgBg.Color = isOwn ? _GREEN : Color.White;
    }

    public void DisableStuff()
    {
        imgRank.Node.Active = false;
        txtRankTop3.Node.Active = false;
        txtRankNormalTier.Node.Active = false;
    }

    public void SetRankDisplay(CitizenEntryInit init)
    {
        // Ranks 1 to 3 get the medal with the number on it, also when rankIsOutOfRange is set; the
        // dots replace the number only from rank 4 on.
        if (Rank > 3)
        {
            txtRankNormalTier.Node.Active = true;
            txtRankNormalTier.SetRawString(init.rankIsOutOfRange ? "..." : LocUtil.FormatNumber(Rank, "N0"));
            return;
        }
        txtRankTop3.Node.Active = imgRank.Node.Active = true;
        txtRankTop3.SetRawString(LocUtil.FormatNumber(Rank, "N0"));
        imgRank.Sprite = Art.Sprite(EventPopupResults.RankArt(Rank, results: false));
    }

    public void SetScoreDisplay(CitizenEntryInit init) => txtScoreAmount.SetRawString(LocUtil.FormatNumber(init.citizens, "N0"));
}
