namespace Yelvane.Server;

/// <summary>Cookies keep the panda awake, and while it is awake attacks and raids pay more.</summary>
internal static class PandaRules
{
    /// <summary>What a player has whose document holds no count. The client takes that absence as the first visit.</summary>
    public const int StartingCookies = 3;

    public const string Cookies = "funds.cookies";
    public const string AwakeUntil = "funds.pandaTimestamp";

    public static void Register(Rulebook rules) => rules.OnIntent("feedPanda", (player, _) => Feed(player));

    /// <summary>What an attack or a raid that starts now is multiplied by.</summary>
    public static double Multiplier(Player player) =>
        player.Long(AwakeUntil) > player.Now.ToUnixTimeSeconds() ? 1 + SlotsData.Of(player).PandaMultiplier : 1;

    private static void Feed(Player player)
    {
        var data = SlotsData.Of(player);
        var left = player.Long(Cookies, StartingCookies) - data.PandaCost;
        Refusal.Unless(left >= 0, "there are too few cookies");
        player.Set(Cookies, left);
        player.Set(AwakeUntil, Math.Max(player.Now.ToUnixTimeSeconds(), player.Long(AwakeUntil)) + data.PandaReward);
    }
}
