using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tools;

/// <summary>A player part of the way into the game, rasterising on workers as the real program does.</summary>
internal static class BenchGame
{
    /// <summary>Launched and drawn from its first frame, and taken into the game.</summary>
    /// <param name="resources">Its own, so that none of its pictures has been parsed yet; null to share them.</param>
    /// <param name="paced">Whether frames come no faster than in real time.</param>
    /// <param name="videos">Whether it has the desktop's videos, as the real program has.</param>
    /// <param name="tutorial">Whether the player starts at the first step of the tutorial.</param>
    /// <param name="size">The frames' size in pixels; the bench's window by default.</param>
    public static (Play Game, FrameMeter Meter) Enter(
        TestServer? server = null, Resources? resources = null, bool paced = true, bool videos = false, bool tutorial = false, Viewport? size = null)
    {
        var window = size ?? FrameMeter.Size;
        var game = Play.Launch(SomeWayIn, server, window: window, videos: videos, tutorial: tutorial, vary: platform => platform with
        {
            Jobs = new ThreadPoolJobs(),
            Resources = resources ?? platform.Resources,
        });
        var meter = new FrameMeter(game, paced, window);
        game.EnterGame();
        return (game, meter);
    }

    /// <summary>Where the slots' odds lie in a content folder.</summary>
    public const string OddsFile = "rules/slotsOdds.json";

    /// <summary>A server on which a spin only ever wins coins, so that auto-spin goes on and on.</summary>
    public static TestServer CoinsOnly() =>
        new TestServer().SetFile(OddsFile, CoinsOnlyOdds(File.ReadAllText(Path.Combine(Resources.ShippedFolder, OddsFile))));

    /// <summary>The odds with every outcome taken out but those that pay coins: no visit then asks for taps.</summary>
    public static string CoinsOnlyOdds(string odds)
    {
        var parsed = JsonNode.Parse(odds)!;
        parsed["outcomes"]!.AsArray().RemoveAll(outcome => $"{outcome!["reward"]}" != "giveMoney");
        return parsed.ToJsonString();
    }

    /// <summary>A city begun and funds to play on with.</summary>
    public static void SomeWayIn(Player player)
    {
        player.Build(level: 0, 2, 3, 1, 2);
        player.Set("funds.gold", 50_000_000);
        player.Set("funds.energy", 1_000_000);
    }
}
