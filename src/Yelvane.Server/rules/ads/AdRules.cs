using System.Globalization;

namespace Yelvane.Server;

/// <summary>Rewarded videos: what a watched one is worth, how many a period allows, and the claim that pays it.</summary>
/// <remarks>
/// A watched video's reward waits under "pendingRewards." until the client claims it, so that a popup can show it first.
/// The claim pays what waits, whatever it names, and only once.
/// </remarks>
public static class AdRules
{
    public const string Hud = "hud_placement";
    public const string Jackpot = "jackpot_placement";

    /// <summary>What the desktop's advertising stand-in sends when a video has played to its end.</summary>
    public const string WatchedIntent = "standInVideoWatched";

    private static readonly string[] Funds = ["funds.gold", "funds.energy", "funds.shieldsBonus"];

    internal static void Register(Rulebook rules)
    {
        rules.OnIntent(WatchedIntent, (player, message) => Watched(player, message.Text("placement")));
        rules.OnIntent("confirmAdRewards", (player, message) => Confirm(player, message.Text("placement"), message.Text("fund")));
        rules.OnTick(ForgetCountsOfEarlierLevels, player => player.Keys("ads").Any(placement => new AdCounts(player, placement).IsOutdated) ? player.Now : null);
        rules.OnLogin(ForgetCountsOfEarlierLevels);
        rules.OnContentCheck(Check);
    }

    public static string PendingKey(string placement, string fund) => $"pendingRewards.{placement}.{fund}";

    private static void Watched(Player player, string? placement)
    {
        var data = AdsData.Of(player).Placement(placement);
        if (data?.RewardPath is not { } fund || !Funds.Contains(fund))
            throw new Refusal($"there is no video \"{placement}\"");
        var counts = new AdCounts(player, placement!);
        counts.StartPeriodIfOver(data.CapRefreshPeriod);
        Refusal.Unless(data.CapPerPeriod < 0 || counts.InPeriod < data.CapPerPeriod, "the placement is capped");
        Refusal.Unless(data.CapPerFund < 0 || player.Number(fund) + Waiting(player, fund) < data.CapPerFund, "the placement's reward is capped");
        Refusal.Unless(player.Int(PlayerCity.LevelKey) >= data.UnlocksAtLevel, "the player's level is too low");
        Refusal.Unless(placement != Jackpot || player.Private.Long(SlotRules.JackpotToDouble) > 0, "there is no jackpot to double");

        var amount = Value(player, placement!, data, counts.AtLevel);
        counts.Count();
        player.Private.Delete(SlotRules.JackpotToDouble);
        player.Add(PendingKey(placement!, fund), amount);
    }

    private static void Confirm(Player player, string? placement, string? fund)
    {
        if (placement is null || fund is null || !Funds.Contains(fund))
            return;
        var key = PendingKey(placement, fund);
        var pending = player.Long(key);
        if (pending <= 0)
            return;
        player.Add(fund, pending);
        player.Delete(key);
    }

    // What videos have paid into a fund and the client has yet to claim: the client shows it in the fund already.
    private static long Waiting(Player player, string fund) => player.Keys("pendingRewards").Sum(placement => player.Long(PendingKey(placement, fund)));

    /// <summary>The same amount that the client shows on its buttons; a jackpot's double is what that jackpot paid.</summary>
    private static long Value(Player player, string placement, AdPlacementData data, long watchedAtLevel) => placement switch
    {
        Hud => (int)MathF.Floor(player.BaseGold() * 0.5f),
        Jackpot => player.Private.Long(SlotRules.JackpotToDouble),
        _ => data.TierReward(watchedAtLevel),
    };

    private static void ForgetCountsOfEarlierLevels(Player player)
    {
        foreach (var placement in player.Keys("ads"))
            new AdCounts(player, placement).ForgetEarlierLevels();
    }

    private static void Check(ContentCheck check)
    {
        var ads = check.Config<AdsData>(AdsData.Name).RewardedVideoAds ?? new Dictionary<string, AdPlacementData>();
        foreach (var placement in (string[])[Hud, "extra_spins_placement", Jackpot, "shield_placement"])
        {
            check.That(
                ads.GetValueOrDefault(placement) is { RewardPath: { } fund } && Funds.Contains(fund),
                $"adsData: \"{placement}\" must pay into one of {string.Join(", ", Funds)}");
        }
    }

    /// <summary>The counts of one placement, as the client reads them.</summary>
    private sealed class AdCounts(Player player, string placement)
    {
        private string Prefix => $"ads.{placement}";

        public long InPeriod => player.Long($"{Prefix}.videoAdWatchCount");

        /// <summary>A count that no level was noted with is taken to be of this one.</summary>
        public long AtLevel => IsOfEarlierLevel ? 0 : player.Long($"{Prefix}.videoAdWatchCountPerLevel");

        private bool IsOfEarlierLevel => player.Private.Has($"{Prefix}.level") && player.Private.Int($"{Prefix}.level") != player.Int(PlayerCity.LevelKey);

        /// <summary>A period begins with the first video after the last one has run out.</summary>
        public void StartPeriodIfOver(long periodMilliseconds)
        {
            var start = ParseStart(player.Text($"{Prefix}.videoAdWatchTimestamp"));
            if (start is { } begun && player.Now < begun.AddMilliseconds(periodMilliseconds))
                return;
            player.Set($"{Prefix}.videoAdWatchTimestamp", player.Now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            player.Set($"{Prefix}.videoAdWatchCount", 0);
        }

        public void Count()
        {
            var atLevel = AtLevel;
            player.Add($"{Prefix}.videoAdWatchCount", 1);
            player.Set($"{Prefix}.videoAdWatchCountPerLevel", atLevel + 1);
            player.Private.Set($"{Prefix}.level", player.Int(PlayerCity.LevelKey));
        }

        /// <summary>Whether it holds a count of an earlier level, which has to go.</summary>
        public bool IsOutdated => IsOfEarlierLevel && player.Long($"{Prefix}.videoAdWatchCountPerLevel") != 0;

        public void ForgetEarlierLevels()
        {
            if (IsOutdated)
                player.Set($"{Prefix}.videoAdWatchCountPerLevel", 0);
        }

        private static DateTimeOffset? ParseStart(string? text) =>
            DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var start) ? start : null;
    }
}
