using System.Text;

namespace Yelvane.Server;

/// <summary>Serves the packed content. A name is only ever looked up in memory, so none can lead to another file.</summary>
internal static class ContentApi
{
    public static Reply Manifest(GameContent content, Request request) => UnlessHeld(content.Manifest, request);

    public static Reply Asset(GameContent content, Request request) =>
        content.Assets.TryGetValue(request["name"] ?? "", out var asset) ? UnlessHeld(asset, request) : Reply.NotFound;

    public static Reply Portrait(GameContent content, string file) =>
        content.Files.TryGetValue($"art/portraits/{file}", out var svg) ? new Reply(200, svg, "image/svg+xml") : Reply.NotFound;

    private static Reply UnlessHeld(Asset asset, Request request) =>
        request["hash"] == asset.Hash ? Reply.Empty : new Reply(200, [.. Encoding.ASCII.GetBytes($"{asset.Hash}:"), .. asset.Payload]);
}
