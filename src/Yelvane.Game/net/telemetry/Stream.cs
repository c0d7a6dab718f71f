namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Logs, exceptions and events for the server. A record is only appended to a file here, and posted later.</summary>
/// <remarks>Metadata may not reuse a standard key: those that begin with "@", and "stack_trace".</remarks>
public sealed class Stream : IDisposable
{
    private const string AccountNotLoaded = "ACCOUNT_MGR_NOT_LOADED_YET";

    private readonly string _bootID = Convert.compactGuid();
    private readonly ChunkFileSystem _logChunkFileSystem = new();
    private readonly ChunkFileSystem _eventsChunkFileSystem = new();
    private bool _isConfigured;

    /// <summary>Names the present stretch of time in the foreground.</summary>
    public string ForegroundID { get; private set; } = "";

    /// <summary>Only the first call counts.</summary>
    public void Configure(string endpoint)
    {
        if (_isConfigured)
            return;
        _logChunkFileSystem.Init("logs", endpoint);
        _eventsChunkFileSystem.Init("events", endpoint);
        RotateForegroundID();
        DrovApp.Instance.Node.Add(new ApplicationLifecycleHooks(this));
        _isConfigured = true;
    }

    public void WriteLog(string message, string method = "clientLog", JsonMap? metaData = null) =>
        Write(_logChunkFileSystem, message, method, InjectMetaData(metaData));

    public void WriteException(string message, string? stackTrace, string method = "clientException", JsonMap? metaData = null)
    {
        var meta = InjectMetaData(metaData);
        meta.Add("stack_trace", stackTrace);
        Write(_logChunkFileSystem, message, method, meta);
    }

    public void WriteEvent(string eventName, JsonMap? eventData = null) =>
        Write(_eventsChunkFileSystem, eventName, "event", InjectMetaData(eventData));

    public JsonMap InjectMetaData(JsonMap? metaPayload)
    {
        // A start-up that fails early reports it before there is an account manager.
        var account = DrovApp.Instance.Account is { IsLoaded: true } loaded ? loaded : null;
        var meta = new JsonMap
        {
            ["@device_id"] = World.Current.Platform.Device.Id,
            ["@account_id"] = account is null ? AccountNotLoaded : account.AccountID,
            ["@link_id"] = account is null ? AccountNotLoaded : account.LinkID,
            ["@timestamp"] = DeviceClock.UnixSeconds,
            ["@boot_id"] = _bootID,
            ["@foreground_id"] = ForegroundID,
            ["@platform"] = PlatformUtils.getPlatformString(),
            ["@version"] = DrovApp.Instance.CLIENT_VERSION,
        };
        if (PlatformUtils.getCountryCode() is { Length: > 0 } country)
            meta["@country"] = country;
        foreach (var (key, value) in metaPayload ?? [])
            meta.Add(key, value);
        return meta;
    }

    public void RotateForegroundID() => ForegroundID = Convert.compactGuid();

    public void Update()
    {
        _logChunkFileSystem.Update();
        _eventsChunkFileSystem.Update();
    }

    /// <summary>Closes the current files, which queues them for sending.</summary>
    public void Flush()
    {
        _logChunkFileSystem.Flush();
        _eventsChunkFileSystem.Flush();
    }

    public void Dispose() => Flush();

    private static void Write(ChunkFileSystem files, string message, string method, JsonMap meta) =>
        files.Writer.WriteMessage(new JsonMap { ["msg"] = message, ["method"] = method, ["app"] = "client", ["meta"] = meta });
}
