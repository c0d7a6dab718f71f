/*
 * Lets two players attack and raid each other's city on one server, then searches the frames of
 * both links for ids. A public id may reach the other player, but an account id must not.
 */
namespace Yelvane.Tests;

public class PrivacyTests
{
    [Fact]
    public void Players_who_attack_and_raid_each_other_learn_only_public_ids()
    {
        using var server = new TestServer();
        using var victim = Play.NewPlayer(TestOpponents.BuildUp, server: server);
        using var visitor = Play.NewPlayer(server: server);

        visitor.Player.RigAttack(victim.Player.PublicId);
        visitor.Spin();
        visitor.FinishVisit("Attack", "attack.isAttacking");
        visitor.Player.RigRaid(victim.Player.PublicId);
        visitor.Spin();
        visitor.FinishVisit("Raid", "raid.isRaiding");
        victim.RunUntilQuiet();

        // Shows that the visits did reach both clients; without this the searches below could pass
        // on empty traffic.
        Assert.Contains(victim.Link.Frames, frame => !frame.IsFromClient && frame.Text.Contains(visitor.Player.PublicId));
        Assert.Contains(visitor.Link.Frames, frame => !frame.IsFromClient && frame.Text.Contains(victim.Player.PublicId));
        Assert.DoesNotContain(victim.Link.Frames, frame => frame.Text.Contains(visitor.Player.AccountId));
        Assert.DoesNotContain(visitor.Link.Frames, frame => frame.Text.Contains(victim.Player.AccountId));
    }
}
