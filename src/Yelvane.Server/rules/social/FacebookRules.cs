/*
 * Two intents work on the player's stored keys: one links or unlinks a social id and can also
 * rename the player, the other pays coins for having a link. The claim reads the link that the
 * first one stores, so linking has to come first. Each check stands before the writes it guards.
 */
namespace Yelvane.Server;

/// <summary>The link between a player and a social account, with its one-time reward.</summary>
internal static class FacebookRules
{
    /// <summary>The Base64 of the social id that the player linked; absent for a guest.</summary>
    public const string LinkKey = "_fbid";

    /// <summary>
    /// Unlinking leaves this flag set, so linking again does not earn a second reward.
    /// </summary>
    public const string RewardKey = "meta.fbreward";

    private const int LongestId = 256;
    private const int LongestName = 32;

    public static void Register(Rulebook rules)
    {
        rules.OnContentCheck(check => check.That(check.Config<FacebookData>(FacebookData.Name).GoldMultiplier > 0, "facebookData: the reward is no gold"));
        rules.OnIntent("setFacebookId", SetFacebookId);
        rules.OnIntent("claimFacebookReward", (player, _) => ClaimReward(player));
    }

    private static void SetFacebookId(Player player, Fields message)
    {
        var fbid = message.Text("fbid");
        if (fbid is null)
        {
            player.Delete(LinkKey);
        }
        else
        {
            Refusal.Unless(fbid.Length <= LongestId && IsBase64(fbid), "the social id is malformed");
            // The sign-in holds the plain id and the message its Base64, so the proven id is
            // encoded before comparing: "123" becomes "MTIz".
            Refusal.Unless(player.Realm.SignInOf(player.Row.Id) is { } proven && fbid == System.Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(proven)), "the account has not signed in with that social id");
            // The player's own link passes, so sending the same id again is accepted.
            Refusal.Unless(HolderOf(player.Realm, fbid) is not { } holder || holder.PublicId == player.PublicId, "another player holds the social id");
            player.Set(LinkKey, fbid);
        }

        // This also runs after an unlink; a blank name keeps the old one.
        if (message.Text("username")?.Trim() is { Length: > 0 } name)
            player.Set(ProfileRules.Name, name.Length > LongestName ? name[..LongestName] : name);
    }

    /// <summary>Pays once, and only to a linked player; the flag is written with the coins.</summary>
    private static void ClaimReward(Player player)
    {
        Refusal.Unless(player.Text(LinkKey) is not null, "the player has linked no social account");
        Refusal.Unless(!player.Flag(RewardKey), "the reward was paid already");
        // The cast makes the product 64-bit: 50,000 times 100,000 would overflow an int.
        player.Add(SlotRules.Gold, (long)FacebookData.Of(player).GoldMultiplier * player.BaseGold());
        player.Set(RewardKey, true);
    }

    /// <summary>
    /// Simulated players are searched too, so their ids count as held.
    /// </summary>
    private static Player? HolderOf(Realm realm, string fbid) =>
        realm.PeopleIds.Concat(realm.SimulatedIds).Select(realm.Find).OfType<Player>().FirstOrDefault(other => other.Text(LinkKey) == fbid);

    /// <summary>
    /// Decoded bytes never outnumber the characters, so this buffer is large enough.
    /// </summary>
    private static bool IsBase64(string text) => System.Convert.TryFromBase64String(text, new byte[text.Length], out _);
}
