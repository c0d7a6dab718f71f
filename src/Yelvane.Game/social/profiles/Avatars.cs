namespace Yelvane.Game;

/// <summary>Downloads players' pictures, which may be PNG, JPEG or SVG.</summary>
internal static class Avatars
{
    /// <param name="url">One that begins with a slash is on the game's server.</param>
    /// <param name="done">Given null when there is no picture to be had; at once, when there is no address.</param>
    public static void GetAvatarFromUrl(string? url, Action<Sprite?> done)
    {
        var app = DrovApp.Instance;
        if (string.IsNullOrEmpty(url))
            done(null);
        else
            app.StartRoutine(Download(url.StartsWith('/') ? app.ServerHostname + url : url, done));
    }

    private static IEnumerator Download(string url, Action<Sprite?> done)
    {
        HttpRequest request = null!;
        yield return ServerUtils.GET(url, finished => request = finished);
        if (request.Failed)
        {
            done(null);
            yield break;
        }

        var decoding = World.Current.RunJob(() => Decode(url, request.Data));
        yield return decoding;
        if (decoding.Error is { } error)
            Log.Warning($"The picture at {url} cannot be read: {error.Message}");
        done(decoding.Error is null ? decoding.Join() : null);
    }

    private static Sprite Decode(string url, byte[] bytes)
    {
        var sprite = Sprite.FromImage(url, bytes) ?? Sprite.FromSvg(url, bytes);

        // Drawing it once does the parsing here, where it costs no frame and a broken picture is caught.
        sprite.Render(1, 1);
        return sprite;
    }
}
