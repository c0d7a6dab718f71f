namespace Yelvane.Server;

/// <summary>
/// A raid's empty safe may hold cards, decided with the safes. The client shows "raid.extraAward" at every pick that pays
/// nothing, so it is written anew at each pick; the cards are credited when the raid ends, after the client has shown them.
/// </summary>
public static class RaidCards
{
    public const string Award = "raid.extraAward";

    /// <summary>A key of the private document: the cards that the empty safes of the coming or running raid hold.</summary>
    public const string InSafes = "raid.safeCards";

    /// <summary>A key of the private document: the cards found in this raid and not yet credited.</summary>
    private const string Found = "raid.cardsFound";

    /// <summary>Fills the empty safes of a raid that is being offered, or leaves them empty.</summary>
    public static void Fill(Player player)
    {
        var chance = player.Config<Tuning>("raidData").BonusChestPercent;
        var cards = player.Random.NextDouble() * 100 < chance ? CardRules.Draw(player, "normal", ChestOdds.Of(player).RaidCards) : [];
        player.Private.Set(InSafes, cards.ToArray());
    }

    internal static void AtPick(Player player, bool paysNothing)
    {
        player.Delete(Award);
        if (!paysNothing || player.Private.Get<string[]>(InSafes) is not { Length: > 0 } cards)
            return;
        foreach (var (index, id) in cards.Index())
            player.Set($"{Award}.{index}", id);
        player.Private.Set(Found, (player.Private.Get<string[]>(Found) ?? []).Concat(cards).ToArray());
        player.Private.Delete(InSafes);
    }

    /// <summary>Credits what the raid found; runs at its end, and at the start of the next in case an end was lost.</summary>
    internal static void Settle(Player player)
    {
        if (player.Private.Get<string[]>(Found) is not { Length: > 0 } found)
            return;
        CardRules.Credit(player, found);
        player.Private.Delete(Found);
    }

    private sealed record Tuning(double BonusChestPercent = 0);
}
