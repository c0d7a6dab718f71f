namespace Yelvane.Server;

/// <summary>
/// An empty safe may hold cards. The client shows "raid.extraAward" at every pick that pays nothing, so it is written
/// anew at each pick; the cards are credited when the raid ends, after the client has shown them as new.
/// </summary>
internal static class RaidCards
{
    public const string Award = "raid.extraAward";

    /// <summary>A key of the private document: the cards found in this raid and not yet credited.</summary>
    private const string Found = "raid.cardsFound";

    public static void AtPick(Player player, bool paysNothing)
    {
        player.Delete(Award);
        if (!paysNothing || player.Random.NextDouble() * 100 >= player.Config<Tuning>("raidData").BonusChestPercent)
            return;
        var cards = CardRules.Draw(player, "normal", ChestOdds.Of(player).RaidCards);
        foreach (var (index, id) in cards.Index())
            player.Set($"{Award}.{index}", id);
        player.Private.Set(Found, (player.Private.Get<string[]>(Found) ?? []).Concat(cards).ToArray());
    }

    /// <summary>Credits what the raid found; runs at its end, and at the start of the next in case an end was lost.</summary>
    public static void Settle(Player player)
    {
        if (player.Private.Get<string[]>(Found) is not { Length: > 0 } found)
            return;
        CardRules.Credit(player, found);
        player.Private.Delete(Found);
    }

    private sealed record Tuning(double BonusChestPercent = 0);
}
