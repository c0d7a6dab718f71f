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
    private const string ElsewhereAdvice = "To play on this computer alone, close the game and start it without --server.";

    public static int Run(PlayOptions options)
    {
        using var collections = CollectionHold.Begin();
        using var network = new SystemNetwork();
        var jobs = new ThreadPoolJobs();

        // Reading the typefaces takes Skia through every system font: it is done beside the window, not at the first text.
        // Should it fail, the first text drawn fails with the same fault.
        _ = Task.Run(Fonts.Load);

        // The data folder is claimed, and the server inside begun, while the window opens.
        var readying = Task.Run(() => Ready(options, network, jobs));
        using var window = OpenWindow(options, readying);
        using var readied = AwaitReadied(readying);
        var (data, server) = (readied.Data, readied.Server);
        using var world = new World(new Platform
        {
            Clock = TimeProvider.System,
            Random = new Random(),
            Storage = data.StorageFor(options.Server),
            Preferences = data.Preferences,
            Resources = readied.Resources,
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
        world.Start(server is not null
            ? GameApplication.Create(server.Address, options.Debug)
            : GameApplication.Create(options.Server!.GetLeftPart(UriPartial.Authority), options.Debug, ElsewhereAdvice));
        window.SetIcon(readied.Icon.GetAwaiter().GetResult());

        // The loading screen shows while the server starts; a server that cannot start ends the game with its reason.
        new FrameLoop(window, world, afterFirstLoad: collections.Release, watch: server is null ? null : server.ThrowIfFailed).Run();
        return 0;
    }

    private static Readied Ready(PlayOptions options, SystemNetwork network, ThreadPoolJobs jobs)
    {
        var data = DataFolder.Claim(options.DataPath);
        try
        {
            var server = options.Server is null ? new LocalServer(data.Path, developers: options.Debug ? Developers.Everyone : null) : null;

            // The server inside answers its first request while the window opens, rather than in the middle of the start.
            if (server is not null)
                network.Warm(server.Address);
            var resources = new Resources(Resources.ShippedFolder);

            // The first picture takes long to parse, so it is begun while the window opens.
            var icon = jobs.Run(() => resources.Sprite("art/icons/coin")!.Render(128, 128));
            return new Readied(data, server, resources, icon);
        }
        catch
        {
            data.Dispose();
            throw;
        }
    }

    // A player who started the game without a terminal hears why it stops, too.
    private static Readied AwaitReadied(Task<Readied> readying)
    {
        try
        {
            return readying.GetAwaiter().GetResult();
        }
        catch (StartupException refusal)
        {
            Window.Tell("Yelvane cannot start", refusal.Message);
            throw;
        }
    }

    private static Window OpenWindow(PlayOptions options, Task<Readied> readying)
    {
        try
        {
            return Window.Open("Yelvane", options.Size, options.Software);
        }
        catch
        {
            LetGo(readying);
            throw;
        }
    }

    // What was readied beside the window is let go. The window's fault is the one reported, even if the data folder or the
    // server could not be readied either.
    private static void LetGo(Task<Readied> readying)
    {
        try
        {
            readying.GetAwaiter().GetResult().Dispose();
        }
        catch (StartupException)
        {
        }
    }

    /// <summary>What a start readies while its window opens.</summary>
    /// <param name="Server">Null when playing on a server elsewhere.</param>
    private sealed record Readied(DataFolder Data, LocalServer? Server, Resources Resources, Task<Screenshot> Icon) : IDisposable
    {
        public void Dispose()
        {
            Server?.Dispose();
            Data.Dispose();
        }
    }
}
