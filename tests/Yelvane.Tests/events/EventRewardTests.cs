/*
 * Plays the two ways a reward is shown, within a running game: the popup with two prizes and the
 * emitter that sends pictures flying to a target. The popup test opens it from a JSON
 * configuration, reads both sides through Side and then claims, which must close it. The emitter
 * test counts landings by callback and collects the names of the pictures as they pass.
 */
namespace Yelvane.Tests;

public sealed class EventRewardTests
{
    /// <summary>
    /// A chest shows its own type only through "info"; otherwise the normal picture is used, also
    /// for a side that is not configured at all. Chests have no amount text.
    /// </summary>
    [Theory]
    [InlineData("""{"rewardsList": [{"reward": "funds.gold", "amt": 25000}, {"reward": "funds.energy", "amt": 20}]}""", "icons/coin", "25000", "icons/energy", "20")]
    [InlineData("""{"rewardsList": [{"reward": "funds.energy", "amt": 10}, {"reward": "chest", "amt": 1, "info": {"type": "epic"}}]}""", "icons/energy", "10", "store/chest_epic", "")]
    [InlineData("""{"left_reward": {"reward": "chest"}, "right_reward": {"reward": "funds.gold", "amt": 7}, "chest": {"type": "mythic"}}""", "store/chest_normal", "", "icons/coin", "7")]
    [InlineData("""{"left_reward": {"reward": "chests.rare", "amt": 1}}""", "store/chest_normal", "", "store/chest_normal", "")]
    public void The_two_prizes_show_their_pictures_and_only_the_funds_their_amounts(string cfg, string left, string leftAmount, string right, string rightAmount)
    {
        using var game = Play.NewPlayer();
        GameApp.Instance.PopupManager.ShowPopup("EventRewardPopup", new Dict(cfg));
        game.RunUntil(() => game.World.Scenes.Find<EventRewardPopup>() is { IsRunning: true });
        game.Run(0.5);

        Assert.Equal((Art.Sprite(left), leftAmount, leftAmount.Length > 0), Side(game, "Left"));
        Assert.Equal((Art.Sprite(right), rightAmount, rightAmount.Length > 0), Side(game, "Right"));
        if (cfg.Contains("funds.gold", StringComparison.Ordinal))
            Assert.Equal(FontType.YELLOW_BUTTON, game.Find<EventRewardPopup>().Node.Subtree().Select(node => node.Find<LocText>()).First(text => text?.Text is "25000" or "7")!.FontType);

        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => game.World.Scenes.Find<EventRewardPopup>() is null);
    }

    /// <summary>
    /// A count of 0 still sends one picture.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void A_prize_emitter_streaks_its_pictures_to_the_target_one_a_tenth_and_then_goes(int count, int spawned)
    {
        using var game = Play.NewPlayer();
        var root = game.World.Scenes.Active.Roots[0];
        var target = root.Add(new Node("Target").Sized(100).At(Anchor.TopLeft, 100, 100));
        var emitter = root.Add(EventFlyIns.effectPrefabEventReward.Build().At(Anchor.Centre, 0, 0));
        var (landed, names) = (0, new HashSet<string>());
        var coin = Art.Sprite("icons/coin");
        emitter.Get<Animator>().FindBehaviour<EventRewardGet_SMB>()!.Init(coin, count, target, new Vector2(0.5f, 0.5f), () => landed++);
        // The pictures live under the target only briefly, so their names are gathered at each
        // step, and the set drops repeats.
        game.Stepped += () => names.UnionWith(target.Children.Select(child => child.Name));

        // Half of the tenth of a second between pictures, so none has appeared yet.
        game.Run(0.05);
        Assert.Empty(target.Children);
        // The emitter must destroy itself, and no picture may still be in flight.
        game.RunUntil(() => emitter.IsDestroyed && landed == spawned, within: 3);
        game.Run(0.5);

        Assert.Equal(Enumerable.Range(0, spawned).Select(index => $"flyinreward_{index}"), names.Order(StringComparer.Ordinal));
        Assert.Equal(spawned, landed);
        Assert.Empty(target.Children);
    }

    private static (Sprite? Picture, string Amount, bool Shown) Side(Play game, string side)
    {
        var popup = game.Find<EventRewardPopup>().Node;
        var image = popup.Subtree().First(node => node.Name == side + "Image").Get<Image>();
        var text = popup.Subtree().First(node => node.Name == side + "Text");
        // Whether an amount is shown is read from the text's parent, as that is the node switched
        // off for chests.
        return (image.Sprite, text.Get<LocText>().Text, text.Parent!.Active);
    }
}
