namespace Yelvane.Server;

/// <summary>An attack, from the winning spin to the blow. Only the client ends one: its screen cannot take a surprise.</summary>
public static class AttackRules
{
    /// <summary>A key of the private document: the public id of the next attack's opponent, instead of a chosen one.</summary>
    public const string NextOpponent = "attack.nextOpponent";

    private const string IsAttacking = "attack.isAttacking";
    private const string OpponentId = "attack.opponentId";
    private const string RandomId = "attack.opponentRandomId";
    private const string FriendId = "attack.opponentFriendId";
    private const string RevengeUsers = "attack.revengeUsers";
    private const string Bet = "attack.multiplier";
    private const string PandaMult = "attack.pandaMult";
    private const string StartTime = "attack.attackStartTimestamp";
    private const string Award = "attack.award";
    private const string WasBlocked = "attack.wasBlocked";

    // Events score an attack on a change of its bet.
    private const string EventFund = "attack.lastMultiplier";

    // Private: the opponent plays on while the attacker takes aim, so what was on offer has to be remembered.
    private const string OfferedTargets = "attack.targets";
    private const string OfferedLevel = "attack.level";

    private enum TargetMode
    {
        Revenge,
        Friend,
        Random,
    }

    internal static void Register(Rulebook rules)
    {
        rules.OnIntent("attackStart", Start);
        rules.OnIntent("attackChooseOpponent", ChooseAnother);
        rules.OnIntent("attackChooseRevengeOpponent", ChooseOffered);
        rules.OnIntent("attackEnd", Hit);
        rules.OnIntent("attackCancel", (player, _) => Cancel(player));
        rules.OnIntent("canBeAttacked", TellIfAttackable);
        rules.OnIntent("forceAttack", HitOwnCity);
    }

    private static bool IsFit(Victim victim) => victim.CanBeAttacked;

    private static void Start(Player player, Fields message)
    {
        var bet = PvpRules.BetFor(player, SpinPrizes.TakeAttack(player), player.Flag(IsAttacking));
        var opponent = Opponents.Named(player, player.Private.Text(NextOpponent), IsFit)
            ?? TutorialRules.ForcedAttackOpponent(player)
            ?? Opponents.Choose(player, IsFit, message);
        player.Private.Delete(NextOpponent);

        Aim(player, opponent);
        OfferAlternatives(player, opponent);
        player.Set(Bet, bet);
        player.Set(PandaMult, PandaRules.Multiplier(player));
        player.Set(IsAttacking, true);
        RivalVisits.Provoke(player);
    }

    private static void OfferAlternatives(Player player, Player opponent)
    {
        var visitors = News.Of(player).Select(visit => visit.OpponentId).Distinct().Take(PvpTuning.Of(player).RevengesOffered);
        var friend = Opponents.Among(player, player.Keys("friends.list")).FirstOrDefault(other => IsFit(new Victim(other)));
        player.Set(RandomId, Opponents.Choose(player, IsFit, notId: opponent.PublicId).PublicId);
        player.Set(FriendId, friend?.PublicId);
        player.Delete(RevengeUsers);
        foreach (var (index, id) in visitors.Index())
            player.Set($"{RevengeUsers}.{index}", id);
    }

    private static void Aim(Player player, Player opponent)
    {
        var city = new PlayerCity(opponent);
        player.Private.Set(OfferedTargets, city.Targets);
        player.Private.Set(OfferedLevel, city.Level);
        player.Set(OpponentId, opponent.PublicId);
        player.Set(StartTime, player.Now);

        // The client previews the damage from the shields that it has cached, which may be a minute old.
        ProfileRules.TellFacts(player, opponent.PublicId);
    }

    private static void ChooseAnother(Player player, Fields message)
    {
        Refusal.Unless(player.IsDeveloper() && player.Flag(IsAttacking), "only a developer who is attacking may do that");
        if (EndIfOverdue(player))
            return;
        Aim(player, Opponents.Choose(player, IsFit, message, player.Text(OpponentId)));
    }

    // The screen stays busy until it is given an opponent, so one who has just got out of reach is replaced.
    private static void ChooseOffered(Player player, Fields message)
    {
        Refusal.Unless(player.Flag(IsAttacking), "no attack is running");
        if (EndIfOverdue(player))
            return;
        var id = (TargetMode)message.Int("mode") switch
        {
            TargetMode.Revenge => player.Text($"{RevengeUsers}.{message.Int("index")}"),
            TargetMode.Friend => player.Text(FriendId),
            TargetMode.Random => player.Text(RandomId),
            _ => null,
        };
        Refusal.Unless(id is not null, "no such opponent was offered");
        Aim(player, Opponents.Named(player, id, IsFit) ?? Opponents.Choose(player, IsFit));
    }

    private static void Hit(Player player, Fields message)
    {
        Refusal.Unless(player.Flag(IsAttacking), "no attack is running");
        if (EndIfOverdue(player))
            return;
        var victim = new Victim(player.Realm.Find(player.Text(OpponentId)) ?? throw new Refusal("the opponent is gone"));
        var targetId = message.Text("targetId");
        var isStanding = victim.City.Targets.Contains(targetId);
        Refusal.Unless(isStanding || player.Private.Get<string[]>(OfferedTargets)?.Contains(targetId) == true, "that is no target");

        // Building ids repeat from block to block, and a blow must not follow its victim into the next one.
        var hasMovedOn = victim.City.Level != player.Private.Int(OfferedLevel);
        var wasBlocked = victim.TakeHit(player, hasMovedOn ? null : targetId, player.Now);
        var reward = AttackData.Of(player).Reward(player.Int(PlayerCity.LevelKey), wasBlocked);
        var award = (int)Math.Min((double)reward * player.Int(Bet) * player.Number(PandaMult), int.MaxValue);

        player.Add(SlotRules.Gold, award);
        player.Set(WasBlocked, wasBlocked);
        player.Set(Award, award);
        player.Set(EventFund, player.Int(Bet));
        EventRules.CountPlay(player, EventFund);
        Finish(player);
    }

    // A blow or a new aim that comes after the end time, and its grace, finds the attack over and pays nothing.
    private static bool EndIfOverdue(Player player)
    {
        if (!PvpRules.IsOverdue(player, StartTime, AttackData.Of(player).AttackDuration, TutorialRules.NeverExpireAttack))
            return false;
        player.Set(WasBlocked, false);
        player.Set(Award, 0);
        Finish(player);
        return true;
    }

    // It also comes after a hit, when the result is still on screen at the end time.
    private static void Cancel(Player player)
    {
        if (player.Flag(IsAttacking))
            Finish(player);
    }

    private static void Finish(Player player)
    {
        player.Set(IsAttacking, false);
        player.ForbidRepeat();
    }

    private static void TellIfAttackable(Player player, Fields message)
    {
        var id = message.Text("opponentPid") ?? "";
        player.Push("canBeAttacked", new { _uid = id, canBeAttacked = Opponents.Named(player, id, IsFit) is not null });
    }

    private static void HitOwnCity(Player player, Fields message)
    {
        var (victim, targetId) = (new Victim(player), message.Text("targetId"));
        Refusal.Unless(player.IsDeveloper(), "only a developer may do that");
        Refusal.Unless(victim.City.Targets.Contains(targetId), "that is no target");
        victim.TakeHit(Rivals.Any(player), targetId, player.Now);
    }
}
