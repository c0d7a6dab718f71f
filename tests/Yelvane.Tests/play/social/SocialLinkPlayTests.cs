/*
 * Follows a simulated Facebook link from connecting to disconnecting, and the clean-up of an id
 * left in a save without a connection. Most checks read the saved player state next to the screen,
 * since a reward or a name must reach both. The first test is one long sequence: the reward has to
 * be collected before the restart can show that it is not offered again, and disconnecting comes
 * last.
 */
namespace Yelvane.Tests;

public sealed class SocialLinkPlayTests
{
    [Fact]
    public void Connecting_reloads_once_offers_the_reward_once_pays_it_once_and_disconnecting_makes_a_guest()
    {
        using var server = new TestServer(simulatedFriends: true);
        // The amount is scaled for display and payment: 3 here becomes 300,000 coins, or 100,000
        // for each unit.
        server.SetFile("config/facebookData.json", """{ "funds.gold": 3 }""");
        using var game = Play.NewPlayer(server: server, gold: 0);
        // Taken before connecting, so that the one reload can be counted against it.
        var loads = game.Loads;

        game.TapWhenReady("SocialTab");
        game.TapWhenReady("FacebookConnectButton");
        game.TapWhenReady("StandInChoice0");
        game.RunUntil(() => game.Has(RewardPopup));
        Assert.Equal(loads + 1, game.Loads);
        game.RunUntil(() => game.Text($"{RewardPopup}/Frame/Panel/Row") == "300,000");
        game.RunUntil(() => game.Player.Saved.Text("settings.name") == "Robin");
        game.RunUntil(() => FriendNames(game).Contains("Wren Lattice"));

        game.TapWhenReady("CollectButton");
        // Waits for the save to record the reward, so that the restart below tests a finished
        // claim.
        game.RunUntil(() => game.Player.Saved.Flag("meta.fbreward"));
        game.RunUntilQuiet();
        Assert.Equal(300_000, game.Player.Saved.Long("funds.gold"));
        game.RunUntil(() => game.Text("CoinUI") == "300,000");

        game.Restart().EnterGame();
        game.RunUntilQuiet();
        Assert.False(game.Has(RewardPopup));
        Assert.Equal(300_000, game.Player.Saved.Long("funds.gold"));

        game.TapWhenReady("MenuButton");
        game.TapWhenReady("SettingsEntry");
        game.TapWhenReady("FacebookConnectButton");
        game.RunUntil(() => game.Player.Saved.Text("settings.name") is { } name && name.StartsWith("Guest", StringComparison.Ordinal));
        Assert.Matches("^Guest[0-9]{6}$", game.Player.Saved.Text("settings.name"));
        Assert.False(game.Player.Saved.Has("_fbid"));
    }

    [Fact]
    public void A_guest_with_no_social_id_sends_nothing_and_one_with_a_leftover_id_becomes_a_guest_once()
    {
        using var game = Play.NewPlayer();
        game.RunUntilQuiet();
        Assert.Empty(game.Link.Payloads("setFacebookId"));

        game.Player.Edit(player => player.Set("_fbid", "bGVmdG92ZXI="));
        game.Restart().EnterGame();
        game.RunUntil(() => !game.Player.Saved.Has("_fbid"));
        game.RunUntilQuiet();
        // The first start sent nothing, so the single call belongs to the start that found the
        // leftover id.
        Assert.Single(game.Link.Payloads("setFacebookId"));
        Assert.Matches("^Guest[0-9]{6}$", game.Player.Saved.Text("settings.name"));
        Assert.False(game.Has(RewardPopup));
    }

    private const string RewardPopup = "FacebookRewardPopup(Clone)";

    /// <summary>
    /// Looks up each saved friend id in the player's realm. An id that is not found there gives a
    /// null name.
    /// </summary>
    private static List<string?> FriendNames(Play game) =>
        [.. game.Player.Saved.Keys("friends.list").Select(id => game.Player.Read(player => player.Realm.Find(id)?.Text("settings.name")))];
}
