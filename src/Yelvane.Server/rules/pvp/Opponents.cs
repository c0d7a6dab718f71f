namespace Yelvane.Server;

/// <summary>Finds players to attack and to raid.</summary>
internal static class Opponents
{
    /// <summary>A person within reach of the player's level, or else a rival. A developer's message may say who, or which kind.</summary>
    /// <param name="notId">One to pass over, such as the current opponent.</param>
    public static Player Choose(Player player, Func<Victim, bool> isFit, Fields? message = null, string? notId = null)
    {
        var wish = player.IsDeveloper() ? message : null;
        if (Named(player, wish?.Text("opponentId"), isFit) is { } forced)
            return forced;

        var tuning = PvpTuning.Of(player);
        var wantsPerson = wish?.Text("debugForceOpponentType") switch
        {
            "person" => true,
            "bot" => false,
            _ => player.Random.NextDouble() < tuning.PersonChance,
        };
        var person = wantsPerson ? Among(player, player.Realm.PeopleIds, notId).FirstOrDefault(IsMatch) : null;
        return person ?? Rivals.Ready(Among(player, Rivals.Unscripted(player.Realm), notId).First(), player);

        bool IsMatch(Player other) =>
            Math.Abs(other.Int(PlayerCity.LevelKey) - player.Int(PlayerCity.LevelKey)) <= tuning.LevelReach && isFit(new Victim(other));
    }

    /// <summary>The other player with a public id, ready for a visit; null when there is none, or they are not fit.</summary>
    public static Player? Named(Player player, string? publicId, Func<Victim, bool> isFit) =>
        player.Realm.Find(publicId) is { } other && other != player && isFit(new Victim(other))
            ? other.IsBot ? Rivals.Ready(other, player) : other
            : null;

    /// <summary>The other players among some ids, in any order. Each is read from the database only when its turn comes.</summary>
    public static IEnumerable<Player> Among(Player player, IEnumerable<string> publicIds, string? notId = null)
    {
        string[] ids = [.. publicIds.Where(id => id != player.PublicId && id != notId)];
        player.Random.Shuffle(ids);
        return ids.Select(player.Realm.Find).OfType<Player>();
    }
}
