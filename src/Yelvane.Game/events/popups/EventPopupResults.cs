/*
 * Shows the player's place and prize from the event's leaderboard and claims the prize as the
 * window closes. OnStart sets the title and back pictures first and stops there when the
 * leaderboard or the event's definition is missing. closePopup sends the claim through the event's
 * runtime object and then lets the base close the window. RankArt also serves the rows of
 * LeaderboardEntries, which pass results as false to get no badge below third place.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>An ended leaderboard event's result: the player's rank and prize. Closing it, by any way, claims the prize.</summary>
public sealed partial class EventPopupResults : EventPopup
{
    public const string PFX_CHEST = "chest";

    private Image backImage = null!;
    private Image titleImage = null!;
    private Image imgRank = null!;
    private LocText txtRank = null!;
    private Image imgChest = null!;
    private Image imgPrizeFund = null!;
    private LocText txtPrizeAmount = null!;
    /// <summary>
    /// Set just before the claim is sent, so a second closePopup can't claim again. It stays false
    /// when no runtime object is found.
    /// </summary>
    private bool _claimed;

    public override bool AllowedDuringAutoSpin => true;

    /// <summary>
    /// Judged by whether a leaderboard is there, not by isActive as in the base, because the result
    /// is shown once the event is over.
    /// </summary>
    public override bool ShouldNoLongerBeShown(Dict cfg) =>
        GameApp.Instance.EventsManager?.GetEvent(cfg.getValue("eventId", "")) is not { leaderboard: not null };

    /// <summary>Stays open after its event's end: it is how the prize is claimed.</summary>
    public override void OnEventEnded(EventDef def)
    {
    }

    public override void closePopup()
    {
        if (!_claimed && GameApp.Instance.EventsManager?.GetEvent(EventId) is { } runtime)
        {
            _claimed = true;
            // The same fresh id goes to popupChainNextId and to the claim, so the two can be
            // matched; both are done before the base closes the window.
            var next = Convert.NewGuid().ToString();
            popupChainNextId = next;
            runtime.claimLeaderboardPrize(next);
        }
        base.closePopup();
    }

    protected override void OnStart()
    {
        SetLocalizedImage(titleImage, "title_results");
        var runtime = GameApp.Instance.EventsManager.GetEvent(EventId);
        backImage.Sprite = Def?.getSprite("back_results") ?? Def?.getSprite("back_9slice") ?? backImage.Sprite;
        if (runtime is not { leaderboard: { } lb } || Def is not { } def)
            return;
        var rank = lb.Rank;
        imgRank.Sprite = Art.Sprite(RankArt(rank, results: true));
        txtRank.SetRawString(rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        imgChest.Node.Active = false;
        // A prize can hold a chest and a fund together: a chest key only switches on the chest
        // picture, while another key sets the icon and amount. With several funds the last one
        // stands, as they share one icon and one text.
        foreach (var (key, value) in def.getLeaderboardPrize(lb, rank))
        {
            if (key.StartsWith(PFX_CHEST, StringComparison.Ordinal))
            {
                imgChest.Node.Active = true;
                imgChest.Sprite = PrizeIcons.For(key);
                continue;
            }
            imgPrizeFund.Sprite = GameApp.Instance.AssetBundleManager.LoadAsset<Sprite>("shared", key == "funds.gold" ? "coin" : "energy") ?? imgPrizeFund.Sprite;
            txtPrizeAmount.SetRawString(System.Convert.ToInt64(value ?? -1L, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Gold, silver and bronze for the top three (bronze for anything below 4), the top-ten badge after.</summary>
    public static string RankArt(int rank, bool results) => rank switch
    {
        1 => "events/medal_gold",
        2 => "events/medal_silver",
        < 4 => "events/medal_bronze",
        _ => results ? "events/badge_top10" : "",
    };
}
