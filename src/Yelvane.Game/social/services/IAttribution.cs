namespace Yelvane.Game;

/// <summary>The outside service that tells which invitation brought a player in, and makes invitation links.</summary>
/// <remarks>It calls back on the main thread, through the callback object it was started with.</remarks>
public interface IAttribution
{
    /// <param name="developerKey">A secret: never log it.</param>
    void Configure(string developerKey, string appId, string linkTemplateId, string? customerUserId, string? deviceId);

    void Start(AppsFlyerTrackerCallbacks callbacks);

    void ReportEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>Answers through the callback object's link or failure method.</summary>
    void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters);
}

/// <summary>The device's share sheet.</summary>
public interface IShareSheet
{
    void Share(string subject, string body);
}
