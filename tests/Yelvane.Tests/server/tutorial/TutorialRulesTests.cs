using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class TutorialRulesTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_new_person_starts_at_the_first_step_and_only_the_steps_of_the_script_are_taken()
    {
        var player = _server.Join(tutorial: true);
        Assert.Equal("build1", Status(player));

        foreach (var wrong in (string?[])["spin11", "", null, "Complete"])
            Assert.NotNull(player.Send("updateTutorial", new { tid = wrong, version = 2 }).Refusal);
        Assert.Null(player.Send("updateTutorial", new { tid = "spin3", version = 2 }).Refusal);
        Assert.Equal("spin3", Status(player));
    }

    [Fact]
    public void Only_the_ids_of_the_tips_can_be_marked_seen()
    {
        var player = _server.Join(tutorial: true);
        var gold = player.Saved.Long("funds.gold");

        foreach (var path in (string[])["funds.gold", "tutorial.status", "tip.other", "tip"])
            Assert.NotNull(player.Send("updateTip", new { tid = path, version = 2 }).Refusal);
        Assert.Null(player.Send("updateTip", new { tid = "tip.panda", version = 2 }).Refusal);
        Assert.True(player.Saved.Flag("tip.panda"));
        Assert.Equal(gold, player.Saved.Long("funds.gold"));
    }

    [Theory]
    [InlineData("spin1", "money1,money1,money1")]
    [InlineData("spin5", "attack,attack,attack")]
    [InlineData("spin9", "raid,raid,raid")]
    [InlineData("spin10", "money2,money2,money2")]
    public void Each_spin_step_has_the_outcome_that_its_script_fixes(string step, string reels)
    {
        var player = _server.Join(p => p.Set(TutorialRules.Status, step), tutorial: true);

        for (var spin = 0; spin < 3; spin++)
            Assert.Equal(reels, string.Join(",", player.Spin(null, 1).Reply.Get<string[]>("reels")!.Order()));
    }

    [Fact]
    public void The_raid_step_offers_a_rival_with_the_scripted_safes_even_without_an_opponent()
    {
        var player = _server.Join(p => { p.Set(TutorialRules.Status, "spin9"); p.Delete("raid.opponentId"); }, tutorial: true);

        var rewards = player.Spin(null, 1).Reply.Get<Dictionary<string, long>>("rewards")!;

        Assert.Equal(["raidPlayer"], rewards.Keys);
        Assert.NotNull(player.Saved.Text("raid.opponentId"));
        Assert.Equal([3, 2, 1, 0], player.Saved.Private.Get<int[]>(RaidRules.Safes) ?? []);
    }

    [Theory]
    [InlineData("attack1", false, 0, "spin6")]
    [InlineData("raid1", true, 0, "raid1")]
    [InlineData("raid1", true, 2, "raid3")]
    [InlineData("raid3", true, 3, "spin10")]
    [InlineData("raid2", false, 0, "spin10")]
    [InlineData("spin4", false, 0, "spin4")]
    public void A_session_that_starts_in_a_visit_step_is_put_on_the_step_that_the_visit_is_at(string step, bool raiding, int picks, string resumed)
    {
        var player = _server.Join(p =>
        {
            p.Set(TutorialRules.Status, step);
            p.Set("raid.isRaiding", raiding);
            p.Set("raid.targetIndex", picks);
        }, tutorial: true);

        player.Login();

        Assert.Equal(resumed, Status(player));
    }

    [Fact]
    public void A_session_in_the_build_steps_has_the_coins_for_the_builds_left()
    {
        var player = _server.Join(p => { p.Set(TutorialRules.Status, "build5"); p.Set("funds.gold", 10); }, tutorial: true);

        player.Login();

        Assert.True(player.Saved.Long("funds.gold") >= 116_000);
    }

    private static string? Status(TestPlayer player) => player.Saved.Text(TutorialRules.Status);
}
