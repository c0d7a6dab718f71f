/*
 * Fills the calendar from its config. SetUpPanels takes the current day from Today and the reward
 * lists from Rewards, then adds entries through AddReward, which has RewardEntry build each one.
 * It leaves rewardIdx, prizeIntervals, prizeAnimator and startVal behind for the claim and the
 * meter animation, so it has to run before StartAnimating, which divides by the last interval. A
 * null prizeAnimator means that this claim reaches no milestone; ShowNextMilestone then fills the
 * bonus panel, and the meter goes straight on to allow the claim.
 */
namespace Yelvane.Game;

// What the calendar shows when it opens: which days are done, which is today, and what each day and milestone gives.
public sealed partial class LoginCalendarPopupWindow
{
    private void SetUpPanels(Dict config)
    {
        var today = Today(config.getValue("resetTime", 0L));
        var days = Rewards(config, "consecutiveRewards");
        // The last panel is MilestonePanel, not a day, so the loop stops one short of the end. If
        // today lies beyond the day panels, all of them are marked complete and rewardIdx stays
        // -1, which OnClaimClicked checks for.
        for (var i = 0; i < Panels.Count - 1; i++)
        {
            var panel = Panels[i];
            panel.Child("Image/Text").Get<LocText>().ReplaceNumberString("<num>", i + 1L, "N0");
            var animator = panel.Get<Animator>();
            if (i < today)
                animator.SetTrigger("Complete");
            else if (i == today)
            {
                rewardIdx = i;
                animator.FindBehaviour<Calendar_Claim_SMB>()?.Init(this);
                animator.SetTrigger("Show");
            }
            // A panel with no matching entry in the config simply gets no rewards.
            foreach (var (key, amount) in i < days.Count ? days[i] : [])
                AddReward(panel, key, amount, show: i == today);
        }

        var claims = Count(CalendarKeys.Claims);
        prizeIntervals = config.containsKey("prizeIntervals") ? Convert.fromJsonArray<int>(config["prizeIntervals"]) : [1];
        var milestones = Rewards(config, "nonconsecutiveRewards");
        for (var j = 0; j < Prizes.Count && j < prizeIntervals.Count; j++)
        {
            Prizes[j].Child("Hide/Image/Text").Get<LocText>().SetRawString(prizeIntervals[j].ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Prizes sit in proportion to the last interval: with intervals 5, 10 and 20, the
            // first stands a quarter of the way along the track.
            Prizes[j].At(Anchor.Left, MeterInset + (MeterTrack * prizeIntervals[j] / prizeIntervals[^1]), 0);
            var animator = Prizes[j].Get<Animator>();
            if (claims >= prizeIntervals[j])
                animator.SetTrigger("Complete");
            // Only the milestone that the coming claim reaches goes on from here. With 4 claims
            // made and intervals 5, 10 and 20, claim 5 matches the first prize, and Update later
            // plays the animator kept here.
            if (prizeIntervals[j] != claims + 1)
                continue;
            MilestonePanel.Get<Animator>().FindBehaviour<Calendar_Claim_SMB>()?.Init(this);
            MilestonePanel.Get<Animator>().SetTrigger("Show");
            prizeAnimator = animator;
            foreach (var (key, amount) in j < milestones.Count ? milestones[j] : [])
                AddReward(MilestonePanel, key, amount, show: true);
        }
        if (prizeAnimator is null)
            ShowNextMilestone(milestones, claims);
        // The meter starts at the claims already made, and StartAnimating aims for one more: 4 of
        // 20 starts at 0.2 and ends at 0.25.
        slider.Value = startVal = Math.Clamp(claims / (float)prizeIntervals[^1], 0, 1);
    }

    // A claim that reaches no milestone leaves the bonus panel with the next one to come, paler, and when it comes.
    private void ShowNextMilestone(List<List<KeyValuePair<string, long>>> milestones, int claims)
    {
        // The first larger interval counts as the next one, so the intervals must be in rising
        // order. After 5 claims, with intervals 5, 10 and 20, the test is "above 6" and finds 10.
        var next = prizeIntervals.FindIndex(interval => interval > claims + 1);
        if (next < 0 || next >= milestones.Count)
            return;
        foreach (var (key, amount) in milestones[next])
            AddReward(MilestonePanel, key, amount, show: false);
        var layout = MilestonePanel.Child("Image/Frame/RewardLayout");
        layout.Opacity = 0.6f;
        var when = Kit.Text("default:calendar.bonusAt", FontType.DARK_BLUE, 32, "At <number>").Named("BonusAt").Sized(PanelWidth - 40, 44);
        when.ReplaceNumberString("<number>", prizeIntervals[next], "N0");
        layout.Add(when.Node);
    }

    // The device's clock picks the day, as the notifications that bring the player back go by it.
    private static int Today(long resetTime)
    {
        var opened = DateTimeOffset.UnixEpoch.AddSeconds(Server.serverCache.getValue(CalendarKeys.Due, 0L));
        // Seconds since the claim fell due, negative while it is still ahead. With a resetTime of
        // 600, the streak holds at 599 seconds and falls back to day 0 at 600.
        var elapsed = (long)-(opened - World.Current.Platform.Clock.GetUtcNow()).TotalSeconds;
        return elapsed < resetTime ? Count(CalendarKeys.Streak) : 0;
    }

    /// <summary>
    /// A day that is not an object becomes an empty list instead of being dropped, so that later
    /// days keep their index and stay matched to their panels.
    /// </summary>
    private static List<List<KeyValuePair<string, long>>> Rewards(Dict config, string key) =>
        config[key] is JsonList days
            ? [.. days.Select(day => (day as JsonMap ?? []).Select(reward => new KeyValuePair<string, long>(reward.Key, Convert.ChangeType<long>(reward.Value ?? 0L))).ToList())]
            : [];

    private void AddReward(Node panel, string key, long amount, bool show)
    {
        if (RewardEntry(key, amount) is not { } entry)
        {
            Log.Warning($"Invalid Calendar Reward: {key}");
            return;
        }
        panel.Child("Image/Frame/RewardLayout").Add(entry);
        if (show)
            entry.Get<Animator>().SetTrigger("Show");
    }

    private Node? RewardEntry(string key, long amount) => key switch
    {
        SlotsKeys.Gold => Amount("icons/coin", ShownGold(amount)),
        SlotsKeys.Energy => Amount("icons/energy", amount),
        SlotsKeys.Cookies => Amount("icons/cookie", amount),
        _ when key.Contains("chests.", StringComparison.Ordinal) => ChestReward(key),
        _ => null,
    };

    private static Node Amount(string icon, long shown)
    {
        var entry = RewardTemplate(Art.Sprite(icon));
        entry.Child("Text").Get<LocText>().Replace("<number>", LocUtil.AbbreviatedNumericString(shown));
        return entry;
    }

    /// <summary>
    /// The amount is not passed in and the text is hidden, so a chest shows only its picture.
    /// </summary>
    private static Node ChestReward(string key)
    {
        var entry = RewardTemplate(null);
        entry.Child("Icon").Get<Image>().Sprite = ShopIcons.Standard.get(key);
        entry.Child("Text").Active = false;
        return entry;
    }

    /// <summary>Coins as the panel shows them: a multiple of the level's base gold, rounded to a round million.</summary>
    public static long ShownGold(long amount)
    {
        var level = (int)Math.Floor(Server.currentValueWithPendingChanges("progression.level", 0));
        var value = unchecked((int)amount * GameApp.Instance.EventsManager.GetBaseGoldValue(level));
        // Up to nine characters round to a million, longer values to a hundred million. Ties go to
        // the even multiple: 12,500,000 gives 12,000,000, and 1,250,000,000 gives 1,200,000,000.
        var step = value.ToString(System.Globalization.CultureInfo.InvariantCulture).Length < 10 ? 1_000_000m : 100_000_000m;
        return (long)(Math.Round(value / step, MidpointRounding.ToEven) * step);
    }
}
