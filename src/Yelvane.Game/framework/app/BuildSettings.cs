namespace Yelvane.Game;

/// <summary>Addresses and keys that differ between installations. The host supplies them; no key is built in.</summary>
public sealed record BuildSettings
{
    public const string DevelopmentServer = "http://127.0.0.1:8080";

    public static BuildSettings Current => World.Current.Services.GetOrCreate<BuildSettings>();

    /// <summary>Scheme, host and port, with no trailing slash.</summary>
    public string Server { get; init; } = DevelopmentServer;

    /// <summary>Whether the developer tools are offered, whatever the debug settings say.</summary>
    public bool DebugTools { get; init; }

    /// <summary>What the loading screen adds while the server does not answer, such as how to start without it.</summary>
    public string ConnectionAdvice { get; init; } = "";

    public string PushServer { get; init; } = "http://127.0.0.1:8081";

    public string AttributionKey { get; init; } = "";

    public string AttributionAppId { get; init; } = "";

    public string InviteLinkId { get; init; } = "";

    public string SupportDomain { get; init; } = "";

    public string SupportKey { get; init; } = "";

    public string SupportAppId { get; init; } = "";

    /// <summary>The rewarded-video service's application key, eight lowercase hexadecimal digits.</summary>
    public string AdKey { get; init; } = "";
}
