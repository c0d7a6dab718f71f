/*
 * Runs two complete games against one shared server and checks that what one player does reaches
 * the other's screen without a restart. The steps build on each other: a blocked attack uses up
 * bob's shield, a second attack damages his building, and bob then raids alice. Work on a player's
 * game goes through On, which enters that game's world for the length of the call. Both games and
 * the server must stay alive until the end.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class TwoPlayerTests
{
    [Fact]
    public void Two_people_on_one_server_attack_and_raid_each_other_and_each_sees_it_live()
    {
        using var server = new TestServer();
        // Both start rich, so the raid at the end has gold to take from alice.
        using var alice = Play.NewPlayer(server: server, gold: 2_000_000);
        using var bob = Play.NewPlayer(server: server, gold: 2_000_000, edit: player =>
        {
            TestOpponents.BuildUp(player);
            player.Set("funds.shields", 1);
        });
        var (aliceName, bobName) = (Name(alice), Name(bob));

        // A shield stops the first blow, and goes.
        On(bob, () => bob.RunUntil(() => ShieldIcons(bob) == "#..."));
        // Bob's one shield turns this hit into AttackBlocked; the same call further down ends in
        // AttackComplete because the shield is gone.
        On(alice, () => HitFirstTarget(alice, bob.Player.PublicId, "AttackBlocked"));
        On(bob, () =>
        {
            Assert.Equal("....", ShieldIcons(bob));
            AssertNewsNames(bob, aliceName);
        });

        // The next, after the rest a defender is given, breaks a building.
        alice.JumpClock(TimeSpan.FromMinutes(2));
        var hit = On(alice, () => HitFirstTarget(alice, bob.Player.PublicId, "AttackComplete"));
        On(bob, () =>
        {
            // Alice's game drives the wait while the condition reads bob's building, so the damage
            // has to show on his screen within one second.
            alice.RunUntil(() => Building(bob, hit).IsDamaged, within: 1);
            AssertNewsNames(bob, aliceName);
        });

        // And the raid takes coins from the other's display.
        var gold = alice.Player.Saved.Long("funds.gold");
        On(bob, () =>
        {
            bob.EnterRaid(alice.Player.PublicId);
            foreach (var safe in new[] { 1, 2, 3 })
                bob.OpenSafe(safe);
            bob.Dismiss("RaidComplete");
        });
        On(alice, () =>
        {
            var lost = gold - alice.Player.Saved.Long("funds.gold");
            Assert.True(lost > 0);
            // The amount gold - lost equals the saved gold just read, so this waits for the
            // display to catch up with the save. A loss of 50,000 from 2,000,000 would read
            // 1,950,000.
            alice.RunUntil(() => alice.Text("GoldUI") == $"{gold - lost:N0}", within: 3);
            AssertNewsNames(alice, bobName);
        });
    }

    /// <summary>
    /// Wraps an action as a function with an unused result, so that entering and leaving the world
    /// is written only once.
    /// </summary>
    private static void On(Play game, Action act) => On(game, () =>
    {
        act();
        return 0;
    });

    private static T On<T>(Play game, Func<T> act)
    {
        // The scope is disposed even when act throws, so a failed assertion does not leave this
        // world entered.
        using var scope = game.World.Enter();
        return act();
    }

    /// <returns>The id of the building that was hit.</returns>
    private static string HitFirstTarget(Play game, string victimId, string result)
    {
        game.EnterAttack(victimId);
        var target = game.Targets[0];
        // The id is read before the tap because the method returns only after the Attack scene has
        // given way to Game.
        var id = target.Get<AttackButton>().BuildingRef.Id;
        game.Tap(target);
        game.Dismiss(result);
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        Assert.Empty(game.Holds);
        return id;
    }

    private static void AssertNewsNames(Play game, string name)
    {
        game.RunUntil(() => game.Has("News Popup"), within: 3);
        game.RunUntilQuiet();
        var newest = game.Find("News Popup").FindAllInChildren<NewsRow>()[0];
        // The labels of the row are joined, so the check does not depend on which of them holds
        // the name.
        Assert.Contains(name, string.Concat(newest.Node.FindAllInChildren<Label>().Select(label => label.Text)));
        game.Dismiss("News Popup");
    }

    private static string Name(Play game) => game.Player.Saved.Text(ProfileRules.Name)!;

    private static Building Building(Play game, string id) =>
        game.World.Scenes.ActiveNodes().Select(node => node.Find<Building>()).OfType<Building>().First(building => building.Id == id);

    /// <summary>
    /// Gives one character per slot, judged by the last image in it, so one shield in four slots
    /// reads "#...".
    /// </summary>
    private static string ShieldIcons(Play game) => string.Concat(game.Find("Shields").FindAllInChildren<ShieldSlot>()
        .Select(slot => slot.Node.FindAllInChildren<Image>()[^1].Sprite == Art.Sprite("icons/shield") ? '#' : '.'));
}
