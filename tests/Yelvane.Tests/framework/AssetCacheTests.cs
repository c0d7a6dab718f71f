/*
 * Checks the on-device cache of static assets, from the first download to repair after damage. A
 * start fetches the manifest and then the assets whose cached copy is missing, outdated or
 * damaged. Most tests therefore clear or inspect the request list around a restart, and compare
 * which assets were asked for. Others check the loading calls themselves: their order, their
 * shared downloads and how long a payload is held.
 */
namespace Yelvane.Tests;

public class AssetCacheTests
{
    private static StaticAssetManifest Manifest => DrovApp.Instance.StaticAssetManifest;

    [Fact]
    public void A_first_start_fills_the_cache_before_any_manager_starts_and_a_second_asks_only_for_the_manifest()
    {
        using var game = Play.Launch();
        game.RunUntil(() => DrovApp.Instance.LoadStatus == "Game Init: Wait for App Init Mgr Init");
        Assert.Equal(
            [
                "android/cities/city_shared", "android/cities/city_001", "android/cards/cardimages", "android/events/attack",
                "android/shared", "cityData", "cityFxData", "buildCosts", "blockCosts", "packData", "deckData", "packTypes", "cardData",
            ],
            game.AssetRequests());
        // Thirteen assets and the manifest make 14 files. A slash in an asset's name becomes | in
        // its file name.
        Assert.Equal(14, game.Files.List("static_asset_*").Count);
        Assert.True(game.Files.Exists("static_asset_manifest") && game.Files.Exists("static_asset_entry_android|cities|city_001"));

        // Clearing the list while the game is closed leaves only the second start's requests to
        // look at.
        game.EnterGame().Restart(whileClosed: game.Link.Requests.Clear).EnterGame();

        var request = Assert.Single(game.Link.Requests, request => request.Target.StartsWith("/api/staticasset"));
        Assert.Equal($"/api/staticasset/manifest?apiVersion=2&hash={game.Server.Content.Manifest.Hash}", request.Target);
        // The request names the hash already held, and an unchanged manifest is answered with no
        // body.
        Assert.Empty(request.Reply.Body);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_edit_the_next_start_or_reload_downloads_just_that_configuration(bool restart)
    {
        using var game = Play.NewPlayer();

        // The prize wheel's button downloads its configuration once the main screen is up.
        game.RunUntilQuiet();
        game.Link.Requests.Clear();

        game.Server.EditConfig("eventData", config => config.Set("baseGoldValues", (int[])[120_000]));
        // Without a restart, the running game has to notice the edit and begin a reload by itself.
        if (restart)
            game.Restart();
        else
            game.RunUntil(() => !GameApp.Instance.gameIsLoaded);
        game.UntilLoaded();

        Assert.Equal(["eventData"], game.AssetRequests());
        Assert.Equal(120_000, GameApp.Instance.EventsManager.GetBaseGoldValue(0));
    }

    /// <summary>
    /// A number keeps only that many bytes, and null flips one bit in the fourth byte from the end,
    /// which leaves the length right. A damaged manifest has no asset in its row, because the
    /// cached entries stay usable and only the manifest is fetched again.
    /// </summary>
    [Theory]
    [InlineData("static_asset_manifest", null, 10)]
    [InlineData("static_asset_manifest", null, null)]
    [InlineData("static_asset_entry_eventData", "eventData", 0)]
    [InlineData("static_asset_entry_eventData", "eventData", null)]
    [InlineData("static_asset_entry_android|shared", "android/shared", 100)]
    public void A_file_that_is_cut_short_or_has_a_wrong_byte_is_fetched_again(string file, string? asset, int? cutTo)
    {
        using var game = Play.Launch().UntilLoaded();
        game.RunUntilQuiet();
        var intact = game.Files.Read(file)!;
        byte[] damaged = cutTo is { } length ? intact[..length] : [.. intact[..^4], (byte)(intact[^4] ^ 1), .. intact[^3..]];

        // The damage is done while the game is closed, so the next start has to find it when
        // reading the file.
        game.Restart(whileClosed: () =>
        {
            game.Files.Write(file, damaged);
            game.Link.Requests.Clear();
        }).UntilLoaded().RunUntilQuiet();

        Assert.Equal(asset is null ? [] : [asset], game.AssetRequests());
        Assert.Equal(intact, game.Files.Read(file));
    }

    [Fact]
    public void Failed_requests_are_repeated_until_they_succeed()
    {
        using var game = Play.Launch();
        Dictionary<string, int> attempts = [];
        // Each address fails three ways before it works: no answer, status 503, and status 200
        // with three bytes that make no valid reply. The fourth attempt goes through to the
        // server, hence the count of 4 below.
        game.Link.Intercept = call => !call.Url.Contains("/staticasset/") ? null : (attempts[call.Url] = attempts.GetValueOrDefault(call.Url) + 1) switch
        {
            1 => HttpReply.Unanswered("No route"),
            2 => new HttpReply(503, []),
            3 => new HttpReply(200, [1, 2, 3]),
            _ => null,
        };

        game.UntilLoaded().RunUntilQuiet();

        Assert.All(attempts.Values, count => Assert.Equal(4, count));
    }

    [Fact]
    public void Loads_share_one_download_come_in_order_and_hold_the_payload_only_while_they_are_called()
    {
        using var server = new TestServer().SetFile("art/bundles/extra/note.txt", "hello");
        using var game = Play.Launch(server: server).UntilLoaded();
        var (calls, size) = (new List<string>(), server.Content.Assets["android/extra"].Payload.Length);
        IReadOnlyList<StaticAsset> both = [];

        Manifest.loadAsset("android/extra", asset => calls.Add($"first {asset.rawData?.Length}"));
        // This pair waits for the download the first call began, though android/shared is already
        // there. The last call must stay behind it to keep the order of the calls.
        Manifest.loadAssets(["android/extra", "android/shared"], assets =>
        {
            both = assets;
            calls.Add($"both {assets[0].rawData?.Length} {assets[1].rawData is not null}");
        });
        Manifest.loadAsset("android/extra", asset => calls.Add($"last {asset.rawData?.Length}"));
        game.RunUntilQuiet();

        Assert.Equal([$"first {size}", $"both {size} True", $"last {size}"], calls);
        Assert.Single(game.AssetRequests(), "android/extra");
        // The assets outlive the callbacks, but their payloads are released once the callbacks
        // have returned.
        Assert.All(both, asset => Assert.Null(asset.rawData));
    }

    [Fact]
    public void A_foreign_manifest_cannot_reach_outside_the_cache_and_its_other_platforms_are_skipped()
    {
        using var game = Play.Launch().UntilLoaded();
        var hash = new string('a', 32);
        var entry = $$"""{"hash":"{{hash}}","config":true}""";
        // After JSON unescaping the first name is ..\../up, with both kinds of separator. Each
        // becomes | in the file name, so the name cannot climb out of the folder.
        game.Link.Intercept = call => new HttpReply(200, System.Text.Encoding.ASCII.GetBytes(
            call.Url.Contains("/manifest?") ? $$"""{{hash}}:{"..\\../up":{{entry}},"ios/shared":{{entry}},"ios":{{entry}}}""" : $"{hash}:{{}}"));
        var (manifest, loaded) = (new StaticAssetManifest(), new List<string>());
        manifest.initialize(TestServer.Address);
        game.Expect("Trying to load non-existant static asset ios/shared");

        foreach (var name in (string[])[@"..\../up", "ios/shared", "ios"])
            manifest.loadAsset(name, asset => loaded.Add(asset.name));
        game.Step(10);

        // The asset ios/shared belongs to another platform, so its load is complained about and
        // never calls back. A plain ios has no folder part and loads like any configuration.
        Assert.Equal([@"..\../up", "ios"], loaded);
        Assert.True(game.Files.Exists("static_asset_entry_..|..|up"));
    }
}
