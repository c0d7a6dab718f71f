namespace Yelvane.Server;

/// <summary>What anybody may know of a player. The client asks only once, so even an unknown id is answered.</summary>
public static class ProfileRules
{
    public const string Name = "settings.name";

    /// <summary>A key of the private document: the name of the player's picture in content/art/portraits.</summary>
    public const string Portrait = "profile.portrait";

    internal static void Register(Rulebook rules)
    {
        rules.OnNewPlayer(player => player.Set(Name, $"Mayor {player.Random.Next(1000, 10000)}"));
        rules.OnIntent("getProfileInfo", (player, message) => TellProfile(player, message.Text("_uid") ?? ""));
        rules.OnIntent("getProfileInfoShortTerm", (player, message) => TellFacts(player, message.Text("_uid") ?? ""));
    }

    internal static void TellFacts(Player player, string publicId)
    {
        var other = player.Realm.Find(publicId);
        var facts = new JsonObject { ["_uid"] = publicId };
        foreach (var key in (string[])[PlayerCity.LevelKey, SlotRules.Shields, Victim.BonusShields])
            facts.Put(key, other?.Int(key) ?? 0);
        player.Push("profileInfoShortTerm", facts);
    }

    private static void TellProfile(Player player, string publicId)
    {
        var other = player.Realm.Find(publicId);
        player.Push("profileInfo", new JsonObject
        {
            ["_uid"] = publicId,
            ["name"] = other?.Text(Name) ?? "A stranger",
            ["pic"] = other?.Private.Text(Portrait) is { } portrait ? player.Realm.PortraitUrl(portrait) : null,
            ["fbid"] = null,
        });
    }
}
