namespace Yelvane.Desktop;

/// <summary>Opens a bare window, shows one cleared frame and quits: the least that a start can take, to measure starts against.</summary>
internal static class FirstFrame
{
    public const string Drawn = "Drew the first frame.";

    public static int Run((int Width, int Height)? size)
    {
        using var window = Window.Open("Yelvane", size, software: true);
        window.PresentCleared();
        Console.WriteLine(Drawn);
        return 0;
    }
}
