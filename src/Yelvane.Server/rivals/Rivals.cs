namespace Yelvane.Server;

/// <summary>The computer-run players. They do not play between visits: each catches up when somebody needs it.</summary>
public static class Rivals
{
    private const string CaughtUpAt = "rival.caughtUpAt";

    /// <summary>
    /// Sees to it that a rival has a city near a player's level, with something in it to hit; the tutorial's rival keeps
    /// the city of its script instead.
    /// </summary>
    /// <returns>The rival.</returns>
    public static Player Ready(Player rival, Player player)
    {
        if (rival.PublicId == ScriptedId(player.Realm))
            return KeepScripted(rival, player);

        var (city, reach) = (new PlayerCity(rival), PvpTuning.Of(player).LevelReach);
        var level = Math.Min(player.Int(PlayerCity.LevelKey), city.Catalog.Blocks.Count - 1);
        var isFresh = rival.Private.Time(CaughtUpAt)?.AddMinutes(RivalData.Of(rival).RestMinutes) > rival.Now;
        if (!isFresh || Math.Abs(city.Level - level) > reach || city.Targets.Count == 0)
            CatchUp(rival, rival.Random.Next(level - reach, level + reach + 1));
        return rival;
    }

    /// <summary>Gives a rival the city, purse and shields of one who has played up to a level.</summary>
    public static void CatchUp(Player rival, int level)
    {
        var data = RivalData.Of(rival);
        new PlayerCity(rival).Settle(level);
        rival.Set(SlotRules.Gold, (long)(rival.BaseGold() * double.Lerp(data.LeastGold, data.MostGold, rival.Random.NextDouble())));
        rival.Set(SlotRules.Shields, rival.Random.NextDouble() < data.ShieldChance ? 1 : 0);
        rival.Private.Set(CaughtUpAt, rival.Now);
    }

    internal static void Register(Rulebook rules)
    {
        rules.OnContentCheck(Check);
        rules.OnStart(Enrol);
        RivalVisits.Register(rules);
    }

    /// <summary>The rival that the tutorial visits, caught up afresh to the level whose city its script knows.</summary>
    internal static Player Scripted(Player player)
    {
        var rival = player.Realm.Find(ScriptedId(player.Realm))!;
        CatchUp(rival, TutorialTuning.Of(player).RivalLevel);
        return rival;
    }

    /// <summary>The rivals that are met by chance: all but the tutorial's, so that nobody else's visit moves its city.</summary>
    internal static IEnumerable<string> Unscripted(Realm realm) => realm.BotIds.Skip(1);

    internal static Player Any(Player player) => Ready(Opponents.Among(player, Unscripted(player.Realm)).First(), player);

    // The tutorial's rival keeps its level whoever meets it, and however long it has rested, or the script's paths to the
    // buildings and safes of its city would lead a newcomer nowhere.
    private static Player KeepScripted(Player rival, Player player)
    {
        var (city, level) = (new PlayerCity(rival), TutorialTuning.Of(player).RivalLevel);
        if (city.Level != level || city.Targets.Count == 0)
            CatchUp(rival, level);
        return rival;
    }

    // The first rival enrolled, which outlives a restart.
    private static string ScriptedId(Realm realm) => realm.BotIds[0];

    private static void Enrol(Realm realm)
    {
        var enrolled = realm.BotIds.Select(id => realm.Find(id)?.Private.Text(ProfileRules.Portrait)).ToHashSet();
        foreach (var (portrait, name) in realm.Config<RivalData>(RivalData.Name).Names.Where(entry => !enrolled.Contains(entry.Key)))
        {
            var rival = realm.AddBot();
            rival.Set(ProfileRules.Name, name);
            rival.Private.Set(ProfileRules.Portrait, portrait);
        }
    }

    private static void Check(ContentCheck check)
    {
        var names = check.Config<RivalData>(RivalData.Name).Names;
        check.That(names.Count > 2, "rivals: an attack needs an opponent and an alternative besides the tutorial's rival");
        check.RequireFiles(names.Keys.Select(portrait => $"art/portraits/{portrait}.svg"));
    }
}
