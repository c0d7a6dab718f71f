/*
 * Checks the hand that points a beginner to the next useful thing: when it appears, how it moves,
 * what it points at and what sends it away. HintManager lists the nodes it points at in Targets,
 * and the hand is a child of each. The tests run the game to just before and just after Delay to
 * bracket the moment, counted from the last touch or from the closing of a popup.
 */
namespace Yelvane.Tests;

public class HintTests
{
    [Fact]
    public void A_hand_pulses_on_the_spin_button_5_s_after_the_last_touch_in_a_loop_of_2_5_s()
    {
        using var game = Play.NewPlayer();
        game.Run(1);
        game.Tap(game.Find("Sign").WorldRect.Centre);
        // Stops 0.3 s short of the delay; the wait after it allows 0.6 s, so the hand must come
        // within 0.3 s of the right time.
        game.Run(HintManager.Delay - 0.3);
        Assert.Empty(HintManager.Instance!.Targets);

        game.RunUntil(() => HintManager.Instance.Targets.Any(), within: 0.6);
        Assert.Equal(["SpinButton"], HintManager.Instance.Targets.Select(target => target.Name));

        var hand = game.Find("SpinButton/TutorialHand(Clone)/Hand");
        var (image, samples) = (hand.Get<Image>(), new List<(double At, float Alpha, float Scale)>());
        // Six seconds at 60 steps a second, enough to see the 2.5 s loop begin at least twice.
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            samples.Add((game.World.Time.Now, image.Alpha, hand.Scale.X));
            game.Step();
        }

        // It fades in shrinking from 1.2 times its size, and comes back every 2.5 s.
        Assert.Equal((0, 1.2f), (samples[0].Alpha, samples[0].Scale), Close);
        var shown = samples.First(sample => sample.Alpha >= 0.999f);
        Assert.Equal(0.5, shown.At - samples[0].At, tolerance: 0.04);
        Assert.Equal(1, shown.Scale, tolerance: 0.01f);
        // A loop begins at the first visible frame after one with an alpha of exactly 0.
        var starts = samples.Where((sample, index) => index > 0 && sample.Alpha > 0 && samples[index - 1].Alpha == 0).ToList();
        Assert.Equal(2.5, starts[1].At - starts[0].At, tolerance: 0.05);

        game.Tap(game.Find("Sign").WorldRect.Centre);
        // No step comes before this check: the tap itself must clear the hints.
        Assert.Empty(HintManager.Instance.Targets);
        game.Run(HintManager.Delay + 0.2);
        Assert.Equal(["SpinButton"], HintManager.Instance.Targets.Select(target => target.Name));
    }

    /// <summary>
    /// On level 0 energy leads to the slots, and without energy gold leads to the buildings, or to
    /// the city's tab from elsewhere. On the slots with neither there is no hint. The hand is
    /// turned by 180 degrees at a tab and upright at a building.
    /// </summary>
    [Theory]
    [InlineData("SOCIAL", 0, 20, 200_000, "SlotsTab", 180)]
    [InlineData("CITY", 0, 20, 0, "SlotsTab", 180)]
    [InlineData("CITY", 0, 0, 200_000, "block_01_cottage block_01_bakery block_01_fishmarket block_01_townhall", 0)]
    [InlineData("SHOP", 0, 0, 200_000, "CityTab", 180)]
    [InlineData("SLOTS", 0, 0, 0, "", 0)]
    [InlineData("SLOTS", 1, 20, 200_000, "", 0)]
    [InlineData("CITY", 2, 20, 200_000, "", 0)]
    public void Hints_point_at_what_is_worth_doing_and_only_on_the_first_level(string tab, int level, int energy, long gold, string targets, float angle)
    {
        using var game = Play.NewPlayer(player => player.Set("progression.level", level), gold: gold, energy: energy);
        game.GoToTab(Enum.Parse<GameManager.TAB>(tab));
        game.Run(HintManager.Delay + 0.5);

        var hints = HintManager.Instance!.Targets.ToList();
        Assert.Equal(targets, string.Join(" ", hints.Select(target => target.Name)));
        foreach (var target in hints)
            Assert.Equal(angle, target.Child("TutorialHand(Clone)/Hand").Rotation);
    }

    [Fact]
    public void A_popup_takes_the_hints_away_at_once_and_they_come_back_5_s_after_it_closes()
    {
        using var game = Play.NewPlayer();
        game.Run(HintManager.Delay + 0.5);
        Assert.NotEmpty(HintManager.Instance!.Targets);

        GameApp.Instance.PopupManager.ShowPopup(HamburgerPopup.Template);
        game.Step(2);
        Assert.Empty(HintManager.Instance.Targets);

        game.Run(1);
        game.Escape();
        // The delay counts from when the popup has gone, not from the key press, so its closing is
        // waited for first.
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        game.Run(HintManager.Delay - 0.5);
        Assert.Empty(HintManager.Instance.Targets);
        game.Run(1);
        Assert.NotEmpty(HintManager.Instance.Targets);
    }

    /// <summary>
    /// Compares alpha within 0.05 and scale within 0.01. It has no hash function, so it cannot
    /// serve as a dictionary's comparer.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Close =
        EqualityComparer<(float, float)>.Create((a, b) => Math.Abs(a.Item1 - b.Item1) < 0.05f && Math.Abs(a.Item2 - b.Item2) < 0.01f);
}
