namespace Yelvane.Game;

/// <summary>The pictures that ship with the game, by their path below content/art.</summary>
public static class Art
{
    private const string Folder = "art";

    // What the first frames show is readied first; what is served in bundles is not read from here at all.
    private static readonly string[] FirstNeeded = ["screens", "kit", "icons"];

    /// <summary>A missing picture is logged, and draws nothing.</summary>
    public static Sprite? Sprite(string path)
    {
        var sprite = World.Current.Platform.Resources.Sprite($"{Folder}/{path}");
        if (sprite is null)
            Log.Error($"There is no picture \"{path}\".");
        return sprite;
    }

    /// <summary>Has workers ready every picture, so that none costs a frame when it first appears.</summary>
    public static void Prepare()
    {
        var world = World.Current;
        var resources = world.Platform.Resources;
        var paths = FirstNeeded.SelectMany(first => resources.List($"{Folder}/{first}"))
            .Union(resources.List(Folder))
            .Except(resources.List($"{Folder}/bundles"));
        world.Renderer.Backdrop = Palette.Night;
        world.Renderer.Prepare(paths.Select(path => resources.Sprite(path)!));
    }
}
