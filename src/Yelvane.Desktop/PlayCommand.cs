using Yelvane.Game;
using Yelvane.Server;
using Yelvane.StandIns;

namespace Yelvane.Desktop;

/// <param name="Server">Null to play on a server inside this process.</param>
/// <param name="Size">Null to fit the display.</param>
internal sealed record PlayOptions(string DataPath, Uri? Server, (int Width, int Height)? Size, bool Software)
{
    /// <summary>Offers the developer tools, and makes every account of the server inside a developer's.</summary>
    public bool Debug { get; init; }

    /// <summary>The invitation link, or its code, that the game is opened through.</summary>
    public string? Referrer { get; init; }
}

/// <summary>Opens the window and plays until it is closed.</summary>
internal static class PlayCommand
{
    public static int Run(PlayOptions options)
    {
        using var collections = CollectionHold.Begin();
        using var data = DataFolder.Claim(options.DataPath);
        using var server = options.Server is null ? new LocalServer(data.Path, developers: options.Debug ? Developers.Everyone : null) : null;
        using var network = new SystemNetwork();

        // The server inside answers its first request while the window opens, rather than in the middle of the start.
        if (server is not null)
            network.Warm(server.Address);
        var resources = new Resources(Resources.ShippedFolder);
        var jobs = new ThreadPoolJobs();

        // The first picture takes long to parse, so it is begun while the window opens.
        var icon = jobs.Run(() => resources.Sprite("art/icons/coin")!.Render(128, 128));
        using var window = Window.Open("Yelvane", options.Size, options.Software);
        using var world = new World(new Platform
        {
            Clock = TimeProvider.System,
            Random = new Random(),
            Storage = data.StorageFor(options.Server),
            Preferences = data.Preferences,
            Resources = resources,
            Network = network,
            Jobs = jobs,
            Device = new DesktopDevice(data.DeviceId, window),
            LogFile = data.Log,
            Console = Console.Out,
        });

        data.Log.WriteLine($"Drawing with {(window.UsesOpenGl ? "OpenGL" : "plain pixels")}.");
        using var speakers = Speakers.Open(world.Sound, data.Log);
        world.Renderer.Viewport = window.Viewport;
        using var notices = new DesktopNotices(world);
        StandInServices.Install(world, new StandInOptions(options.Referrer, DesktopBrowser.Open, notices));
        world.Start(GameApplication.Create(server?.Address ?? options.Server!.GetLeftPart(UriPartial.Authority), options.Debug));
        window.SetIcon(icon.Result);

        // The loading screen shows while the server starts; a server that cannot start ends the game with its reason.
        new FrameLoop(window, world, afterFirstLoad: collections.Release, watch: server is null ? null : server.ThrowIfFailed).Run();
        return 0;
    }
}
