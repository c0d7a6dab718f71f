/*
 * Checks that asset bundles are fetched once, counted by reference and reported when unreadable.
 * The server offers a small bundle, extra, with a text and a sprite, and Load starts LoadBundle as
 * a routine that a test can wait on. A sprite's IsUnloaded shows when its bundle has really gone.
 */
namespace Yelvane.Tests;

public sealed class AssetBundleTests : IDisposable
{
    private readonly TestServer _server = new TestServer()
        .SetFile("art/bundles/extra/note.txt", "hello")
        .SetFile("art/bundles/extra/dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"/>""");

    private readonly Play _game;

    public AssetBundleTests() => _game = Play.Launch(server: _server).UntilLoaded();

    private static AssetBundleManager Bundles => GameApp.Instance.AssetBundleManager;

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_bundle_is_fetched_once_and_stays_until_each_load_is_given_back()
    {
        Assert.Null(Bundles.LoadAsset<Sprite>("Extra", "dot"));
        Assert.Equal("Trying to load dot but android/Extra is not loaded.", _game.Complaints[^1].Message);

        // Bundle names ignore case and may leave out the platform folder, so both loads share one
        // request.
        var (first, second) = (Load("Extra"), Load("android/Extra"));
        // An unload while the bundle is still loading takes nothing away. The three loads
        // therefore leave three references, and the loop below has to give back all three.
        Bundles.UnloadBundle("Extra");
        _game.RunUntil(() => first.IsDone && second.IsDone);
        Assert.True(Load("Extra").IsDone);
        Assert.Single(_game.AssetRequests(), "android/extra");

        var dot = Bundles.LoadAsset<Sprite>("Extra", "dot")!;
        for (var references = 3; references > 0; references--)
        {
            Assert.Equal(("hello", false), (Bundles.LoadAsset<string>("Extra", "note"), dot.IsUnloaded));
            Bundles.UnloadBundle("Extra");
        }
        Assert.Equal((false, true), (Bundles.IsBundleLoaded("Extra"), dot.IsUnloaded));
    }

    [Fact]
    public void A_reload_unloads_every_bundle()
    {
        _game.RunUntil(() => Bundles.IsBundleLoaded("shared"));
        var coin = Bundles.LoadAsset<Sprite>("shared", "coin")!;

        GameApp.Instance.reloadGame();

        Assert.True(coin.IsUnloaded);
    }

    [Fact]
    public void Bytes_that_are_no_bundle_end_the_load_with_a_report()
    {
        // The correct hash stands in front of the body, so it is the unpacking that fails. The
        // routine must still finish, or a caller waiting on it would hang.
        var reply = System.Text.Encoding.ASCII.GetBytes($"{_server.Content.Assets["android/extra"].Hash}:no zip");
        _game.Link.Intercept = call => call.Url.Contains("android/extra") ? new HttpReply(200, reply) : null;
        _game.Expect("android/extra is unreadable");

        var load = Load("extra");
        _game.RunUntil(() => load.IsDone);

        Assert.False(Bundles.IsBundleLoaded("extra"));
        Assert.Single(_game.Telemetry("[Load From Memory Exception android/extra]"));
    }

    private static Routine Load(string bundleId) => DrovApp.Instance.StartRoutine(Bundles.LoadBundle(bundleId));
}
