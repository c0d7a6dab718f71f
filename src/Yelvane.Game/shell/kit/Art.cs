using System.Runtime.ExceptionServices;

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
    /// <remarks>
    /// The files of the rest are read on a worker too, not to hold up the first frame; the renderer is handed their pictures
    /// at the start of a later frame.
    /// </remarks>
    public static void Prepare()
    {
        var world = World.Current;
        var resources = world.Platform.Resources;
        var first = FirstNeeded.SelectMany(folder => resources.List($"{Folder}/{folder}")).ToList();
        var rest = resources.List(Folder).Except(first).Except(resources.List($"{Folder}/bundles")).ToList();
        world.Renderer.Backdrop = Palette.Night;
        world.Renderer.Prepare(first.Select(path => resources.Sprite(path)!));
        world.Platform.Jobs.RunAhead(() =>
        {
            try
            {
                Sprite[] pictures = [.. rest.Select(path => resources.Sprite(path)!)];
                world.Post(() => world.Renderer.Prepare(pictures));
            }
            catch (Exception exception)
            {
                world.Post(() => ExceptionDispatchInfo.Throw(exception));
            }
            return true;
        });
    }
}
