namespace Yelvane.Desktop;

/// <summary>Opens the window, draws one empty frame and quits: the least that a start can take, to measure starts against.</summary>
internal static class FirstFrame
{
    public const string Drawn = "Drew the first frame.";

    public static int Run((int Width, int Height)? size, bool software)
    {
        using var window = Window.Open("Yelvane", size, software);
        using var network = new SystemNetwork();

        // Nothing is read or written: the folders only fill the places that a world has for them.
        var unused = new DiskStorage(Path.GetTempPath());
        using var world = new World(new Platform
        {
            Clock = TimeProvider.System,
            Random = new Random(),
            Storage = unused,
            Preferences = unused,
            Resources = new Resources(Resources.ShippedFolder),
            Network = network,
            Jobs = new ThreadPoolJobs(),
            Device = new DesktopDevice("", window),
        });
        world.Renderer.Viewport = window.Viewport;
        window.Present(world.Renderer);
        Console.WriteLine(Drawn);
        return 0;
    }
}
