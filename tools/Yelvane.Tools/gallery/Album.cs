namespace Yelvane.Tools;

internal sealed record Picture(string Name, byte[] Png);

/// <summary>Saves the pictures that the scripts take, checks each, and notes which scenes and popups they show.</summary>
internal sealed class Album(DirectoryInfo folder)
{
    private const double SettlingSeconds = 0.6;

    private readonly HashSet<string> _scenes = [];
    private readonly HashSet<Template?> _popups = [];
    private string _feature = "";

    public List<Picture> Pictures { get; } = [];

    public List<string> Flaws { get; } = [];

    /// <summary>Gives windows and pages time to come to rest, then takes a picture.</summary>
    public void Take(Stage game, string name)
    {
        game.Run(SettlingSeconds);
        TakeNow(game, name);
    }

    /// <summary>Takes a picture of this very frame.</summary>
    public void TakeNow(Stage game, string name)
    {
        var picture = new Picture($"{_feature}-{name}", game.Screenshot().ToPng());
        File.WriteAllBytes(Path.Combine(folder.FullName, $"{picture.Name}.png"), picture.Png);
        Pictures.Add(picture);
        Flaws.AddRange(game.Flaws().Select(flaw => $"{picture.Name}: {flaw}"));

        var scenes = game.World.Scenes;
        _scenes.UnionWith(scenes.Loaded.Where(scene => scene.Roots.Any(root => root.Active)).Select(scene => scene.Name));
        _popups.Add(scenes.ActiveNodes().LastOrDefault(node => node.Find<PopupWindow>() is not null)?.Template);
    }

    /// <summary>A script that gets stuck is a flaw, and does not keep the others from running.</summary>
    public void Run(string feature, Action<Album> script)
    {
        _feature = feature;
        try
        {
            script(this);
        }
        catch (HarnessException exception)
        {
            Flaws.Add($"{feature}: {exception.Message}");
        }
    }

    public IEnumerable<string> Omissions() =>
    [
        .. GameApplication.Create(TestServer.Address).Scenes
            .Where(scene => !_scenes.Contains(scene.Name))
            .Select(scene => $"The scene {scene.Name} has no picture."),
        .. PopupCanvas.PopupList.Where(popup => !_popups.Contains(popup)).Select(popup => $"The popup {popup.Name} has no picture."),
    ];
}
