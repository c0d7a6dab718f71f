namespace Yelvane.Game;

/// <summary>A designer's aid: lists the texts and pictures of a template, to be pasted into a configuration.</summary>
public static class AssetBundleHelper
{
    /// <returns>The member "assets" as indented JSON, without the braces around it.</returns>
    public static string Inventory(IEnumerable<Label?> textList, IEnumerable<LocText?> locTextList, IEnumerable<Image?> imageList)
    {
        JsonList assets =
        [
            .. Records(textList, label => new() { ["text"] = label.Text }),
            .. Records(locTextList, text => new() { ["locFallback"] = text.Text, ["locString"] = text.LocString }),
            .. Records(imageList, image => new() { ["sprite"] = image.Sprite?.Name, ["sharedBundle"] = true }),
        ];
        return Convert.jsonEncode(new JsonMap { ["assets"] = assets }, prettyPrint: true).ReplaceLineEndings("\n")[2..^2];
    }

    private static IEnumerable<JsonMap> Records<T>(IEnumerable<T?> elements, Func<T, JsonMap> describe) where T : Component =>
        elements.OfType<T>().Select(element =>
        {
            JsonMap record = new() { ["gameObjectPath"] = PathOf(element.Node) };
            Convert.mergeDocs(element.Enabled ? describe(element) : new() { ["enabled"] = false }, record);
            return record;
        });

    /// <summary>The path from the third level of the tree down; a root gives its own name.</summary>
    private static string PathOf(Node node)
    {
        // In a scene, the topmost node is the scene itself and no level.
        var levels = node.Path.Split('/')[(node.World is null ? 0 : 1)..];
        return levels is [var root] ? root : string.Join('/', levels[2..]);
    }
}
