namespace Yelvane.Tests;

/// <summary>What the tests of start-up, reloads and assets ask of a game.</summary>
internal static class Loading
{
    public static Play UntilLoaded(this Play game)
    {
        game.RunUntil(() => GameApp.Instance.gameIsLoaded);
        return game;
    }

    /// <summary>The names of the assets whose requests have ended, in order.</summary>
    public static List<string> AssetRequests(this Play game) =>
        [.. game.Link.Requests.Where(request => request.Call.Url.Contains("/staticasset/", StringComparison.Ordinal)).Select(request => System.Web.HttpUtility.ParseQueryString(new Uri(request.Call.Url).Query)["name"]).OfType<string>()];

    public static Dict Config(this Play game, string name)
    {
        Dict? config = null;
        DrovApp.Instance.StaticAssetManifest.loadAsset(name, asset => config = asset.configData);
        game.RunUntil(() => config is not null);
        return config!;
    }

    /// <summary>The telemetry that has reached the server with a text in it, once the client has sent what it had.</summary>
    public static List<Dict> Telemetry(this Play game, string text)
    {
        DrovApp.Instance.LogStream.Flush();
        game.Run(3);
        return [.. game.Server.Log.Records.Where(record => record.Contains(text)).Select(record => new Dict(record))];
    }
}
