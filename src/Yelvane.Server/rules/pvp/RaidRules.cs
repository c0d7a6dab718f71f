namespace Yelvane.Server;

/// <summary>A raid, from choosing its victim to paying the loot. Only the client ends one: its screen cannot take a surprise.</summary>
public static class RaidRules
{
    public const string UpForGrabs = "raid.upForGrabs";

    /// <summary>A key of the private document: the tier of each safe of the coming or running raid.</summary>
    public const string Safes = "raid.safes";

    private const string IsRaiding = "raid.isRaiding";
    private const string OpponentId = "raid.opponentId";
    private const string PickCount = "raid.targetIndex";
    private const string Tiers = "raid.awarded";
    private const string Choices = "raid.targetChoices";
    private const string Bet = "raid.multiplier";
    private const string PandaMult = "raid.pandaMult";
    private const string StartTime = "raid.raidStartTimestamp";
    private const string ChosenTime = "raid.opponentChosenTimestamp";

    /// <summary>A key of the private document: since when the raid's clock has waited while the client shows found cards.</summary>
    private const string HeldSince = "raid.heldSince";
    private const int BestImperfectSum = 5;

    // Events score a raid on a change of its bet.
    private const string EventFund = "raid.lastMultiplier";

    private static readonly TimeSpan ClientSkew = TimeSpan.FromSeconds(5);

    /// <summary>Makes another player the victim of the next raid, and fills their safes.</summary>
    public static void Offer(Player player, Player opponent)
    {
        var pot = new Victim(opponent).PotFor(player);
        player.Private.Set(Safes, RaidData.Of(player).FillSafes(player.Random));
        RaidCards.Fill(player);
        player.Set(OpponentId, opponent.PublicId);
        player.Set(ChosenTime, player.Now);
        player.Set(UpForGrabs, pot);
        player.Push("updateUpForGrabs", new { upForGrabs = pot });
    }

    internal static void Register(Rulebook rules)
    {
        rules.OnIntent("raidChooseOpponent", ChooseOpponent);
        rules.OnIntent("raidStart", (player, _) => Start(player));
        rules.OnIntent("raid", Pick);
        rules.OnIntent("raidEnd", (player, _) => End(player, isCancelled: false));
        rules.OnIntent("raidCancel", (player, _) => End(player, isCancelled: true));
    }

    private static bool IsFit(Victim victim) => victim.CanBeRaided;

    private static void OfferAnother(Player player, Fields? message = null) =>
        Offer(player, Opponents.Choose(player, IsFit, message, player.Text(OpponentId)));

    // A request that crosses the start of a raid is answered by its end. One that comes before the refresh time keeps the
    // opponent and the pot, so that nobody shops for the biggest; the client still hears of them, or it would wait for ever.
    // So does one at a step of the tutorial that names its opponent, whose script shows that rival's safes.
    private static void ChooseOpponent(Player player, Fields message)
    {
        if (player.Flag(IsRaiding))
            return;
        if (player.IsDeveloper() || player.Text(OpponentId) is null || (IsDueForRefresh(player) && !TutorialRules.ForcesRaidOpponent(player)))
        {
            OfferAnother(player, message);
            return;
        }
        player.Restate(OpponentId);
        player.Restate(ChosenTime);
    }

    // The client asks at the refresh time by its own clock, which may run a little ahead.
    private static bool IsDueForRefresh(Player player) =>
        !(player.Now + ClientSkew < player.Time(ChosenTime) + TimeSpan.FromSeconds(RaidData.Of(player).NewOpponentEvery));

    private static void Start(Player player)
    {
        var bet = PvpRules.BetFor(player, SpinPrizes.TakeRaid(player), player.Flag(IsRaiding));
        if (player.Flag(IsRaiding) || Opponents.Named(player, player.Text(OpponentId), HasSafes) is null)
            OfferAnother(player);

        RaidCards.Settle(player);
        foreach (var key in (string[])[Tiers, Choices, RaidCards.Award])
            player.Delete(key);
        player.Set(PickCount, 0);
        player.Set(Bet, bet);
        player.Set(PandaMult, PandaRules.Multiplier(player));
        player.Restate(UpForGrabs);
        player.Set(StartTime, player.Now);
        player.Private.Delete(HeldSince);
        player.Set(IsRaiding, true);
        player.ForbidRepeat();
        RivalVisits.Provoke(player);

        // The pot has been promised, so it stands even if its owner has spent the gold since.
        static bool HasSafes(Victim victim) => victim.City.CityId != CityCatalog.ComingSoon;
    }

    private static void Pick(Player player, Fields message)
    {
        Refusal.Unless(player.Flag(IsRaiding), "no raid is running");
        ResumeClock(player);

        // A pick after the end time, and its grace, ends the raid with what was found in time.
        if (PvpRules.IsOverdue(player, StartTime, RaidData.Of(player).RaidDuration, TutorialRules.NeverExpireRaid))
        {
            End(player, isCancelled: true);
            return;
        }
        var (safes, safe, picks) = (player.Private.Get<int[]>(Safes) ?? [], message.Int("targetIndex", -1), player.Int(PickCount));
        Refusal.Unless(picks < RaidData.Of(player).SelectableTargetCount, "there is no pick left");
        Refusal.Unless(safe >= 0 && safe < safes.Length, "there is no such safe");
        Refusal.Unless(!ByPick(player, Choices).Contains(safe), "that safe is open");

        player.Set($"{Tiers}.{picks}", safes[safe]);
        RaidCards.AtPick(player, RaidData.Of(player).Share(safes[safe], player.Int(UpForGrabs)) <= 0);
        player.Set($"{Choices}.{picks}", safe);
        player.Set(PickCount, picks + 1);
        if (player.Has(RaidCards.Award))
            player.Private.Set(HeldSince, player.Now);
        player.ForbidRepeat();
    }

    // The client shows the cards of a safe in a window of its own, and its clock waits meanwhile: so does the raid's, until
    // the next pick, by moving the start on. Moving it tells the client, whose countdown follows the start.
    private static void ResumeClock(Player player)
    {
        if (player.Private.Time(HeldSince) is not { } since)
            return;
        if (player.Now > since && player.Time(StartTime) is { } start)
            player.Set(StartTime, start + (player.Now - since));
        player.Private.Delete(HeldSince);
    }

    // Both messages can come for one raid. One that ran out of time still pays what the player saw it find.
    private static void End(Player player, bool isCancelled)
    {
        if (!player.Flag(IsRaiding))
            return;
        var (data, tiers) = (RaidData.Of(player), ByPick(player, Tiers));
        Refusal.Unless(isCancelled || tiers.Count == data.SelectableTargetCount, "there are picks left");

        var loot = data.Loot(tiers, player.Int(UpForGrabs));
        if (player.Realm.Find(player.Text(OpponentId)) is { } opponent)
            new Victim(opponent).LoseCoins(player, loot, player.Now);

        player.Add(SlotRules.Gold, (long)(player.Number(PandaMult) * player.Int(Bet) * loot));
        player.Set(EventFund, player.Int(Bet));
        EventRules.CountPlay(player, EventFund);
        player.Set("raid.lastSuccess", tiers.Sum() > BestImperfectSum);
        player.Set(IsRaiding, false);
        player.Private.Delete(HeldSince);
        RaidCards.Settle(player);
        player.ForbidRepeat();
        OfferAnother(player);
    }

    private static List<int> ByPick(Player player, string key) => [.. player.Keys(key).Select(pick => player.Int($"{key}.{pick}"))];
}
