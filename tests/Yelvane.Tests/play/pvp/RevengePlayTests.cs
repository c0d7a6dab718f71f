/*
 * Checks the revenge list, from which a player in the middle of an attack can switch to another
 * opponent. The tests fill it by letting rivals attack the player first, enter an attack, open the
 * popup and read its rows through the small helpers at the end. One test covers the order of the
 * rows and a switch that succeeds, the other a switch that is turned down while the current attack
 * stays playable.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class RevengePlayTests
{
    [Fact]
    public void The_list_offers_a_stranger_a_friend_and_past_visitors_and_choosing_one_brings_their_city()
    {
        using var game = Play.NewPlayer();
        var (first, second) = (game.Player.Rival("Slow Moe"), game.Player.Rival("Big Hilda"));
        var friend = game.Server.Join(TestOpponents.BuildUp).PublicId;
        game.Player.Edit(player => player.Set($"friends.list.{friend}.citizens", 0));
        foreach (var visitor in new[] { first, second })
            game.Player.AttackedBy(visitor);
        game.Dismiss("News Popup");
        // The player is already attacking the first visitor, which is why that row comes last and
        // is grey in the list below.
        game.EnterAttack(first);

        var rows = OpenRevenge(game);
        var attack = game.Player.Saved;
        // The expected order is the stranger picked for this attack, the friend, the other
        // visitor, then the current target. The taps below rely on it: rows[^1] is the current
        // target and rows[2] is the second visitor.
        Assert.Equal(
            [(attack.Text("attack.opponentRandomId"), false), (friend, false), (second, false), (first, true)],
            rows.Select(row => (Id(row), IsGrey(row))));

        game.Tap(Button(rows[^1]));
        Assert.Contains(LocMgr.Current.GetString("default:toast.alreadyTargeting"), game.Texts("Toast(Clone)"));
        game.Tap(Button(rows[2]));
        game.RunUntil(() => game.Player.Saved.Text("attack.opponentId") == second);
        game.AwaitTargets("Attack");
        Assert.Equal(second, GameApp.Instance.CityMgr.getCityOwnerId());
        Assert.Equal(new PlayerCity(game.Player.Other(second)).Lots.Count, game.Targets.Count);
        // Switching has to replace the Attack scene; a second one stacked on top would leave the
        // old city loaded.
        Assert.Equal(1, game.World.Scenes.Loaded.Count(scene => scene.Name == "Attack"));
    }

    [Fact]
    public void A_player_found_unfit_at_the_tap_turns_grey_and_the_attack_goes_on_here()
    {
        using var game = Play.NewPlayer();
        var person = game.Server.Join(TestOpponents.BuildUp);
        game.Player.AttackedBy(person.PublicId);
        game.Dismiss("News Popup");
        game.EnterAttack();
        game.Link.Latency = TimeSpan.FromSeconds(0.5);
        game.TapWhenReady("RevengeButton");
        game.RunUntil(() => game.Has("RevengePopup(Clone)"));
        var row = game.Find("RevengePopup(Clone)").FindAllInChildren<RevengeRow>().Single(row => Id(row) == person.PublicId);
        // RunUntil returns the time it waited. With a latency of 0.5 seconds, 0.9 is reached only
        // if the delay is paid twice, as by a request and its answer.
        Assert.True(game.RunUntil(() => game.CanTap(Button(row))) >= 0.9, "The row waits for the server's verdict.");
        game.Link.Latency = TimeSpan.Zero;

        // The city is emptied only after the row has become tappable, so the client still holds
        // the earlier verdict and can learn of the change only through the tap.
        person.Edit(p => new PlayerCity(p).Lots.ToList().ForEach(lot => lot.Level = 0));
        game.Tap(Button(row));
        game.RunUntil(() => game.Texts("Toast(Clone)").Contains(LocMgr.Current.GetString("default:toast.notAttackable")));
        game.RunUntilQuiet();

        // The game has run until quiet first, so a choice sent late would be counted here too.
        Assert.Empty(game.Link.Payloads("attackChooseRevengeOpponent"));
        Assert.True(game.CanTap("RevengeButton"));
        game.Tap(game.Targets[0]);
        game.Dismiss("AttackComplete");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        Assert.Empty(game.Holds);
    }

    private static List<RevengeRow> OpenRevenge(Play game)
    {
        game.TapWhenReady("RevengeButton");
        game.RunUntil(() => game.Has("RevengePopup(Clone)"));
        game.RunUntilQuiet();
        return game.Find("RevengePopup(Clone)").FindAllInChildren<RevengeRow>();
    }

    private static string? Id(RevengeRow row) => row.Node.FindInChildren<ProfileName>()!.publicId;

    private static Node Button(RevengeRow row) => row.Node.FindInChildren<Button>()!.Node;

    /// <summary>
    /// The colour is read from the sprite of the button's plate, not from whether the button can be
    /// tapped, since a grey row still answers a tap with a toast.
    /// </summary>
    private static bool IsGrey(RevengeRow row) => ((Image)row.Node.FindInChildren<Button>()!.TargetGraphic!).Sprite == Art.Sprite(ButtonStyle.Grey.Plate);
}
