namespace Yelvane.Server;

/// <summary>The computer-run players. They do not play between visits: each catches up when somebody needs it.</summary>
public static class Rivals
{
    private const string CaughtUpAt = "rival.caughtUpAt";

    /// <summary>Sees to it that a rival has a city near a player's level, with something in it to hit.</summary>
    /// <returns>The rival.</returns>
    public static Player Ready(Player rival, Player player)
    {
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

    internal static Player Any(Player player) => Ready(Opponents.Among(player, player.Realm.BotIds).First(), player);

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
        check.That(names.Count > 1, "rivals: an attack needs an opponent and an alternative");
        check.RequireFiles(names.Keys.Select(portrait => $"art/portraits/{portrait}.svg"));
    }
}
