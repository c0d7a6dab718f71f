/*
 * Receives the service's answers as text. Link results are logged and passed on to the two buses.
 * Conversion and attribution texts are stored, and each arrival runs AcceptInvitesFromAttribution
 * over both, which either accepts an invitation through the friend channel or logs why none was
 * sent. Conversion data is required first, so an attribution text that arrives earlier is kept
 * until the conversion text comes.
 */
namespace Yelvane.Game;

/// <summary>
/// Hears the attribution service for the whole process. Attribution that names an inviting player becomes an acceptance of
/// their invitation; the server decides what a repeat means.
/// </summary>
public sealed class AppsFlyerTrackerCallbacks : Component
{
    public const string ObjectName = "AppsFlyerTrackerCallbacks";

    private string? _conversionString;
    private string? _attributionString;

    /// <summary>Fires with each invitation link made.</summary>
    public EventBus<string> inviteLinkGenerated { get; } = new();

    /// <summary>Fires with the reason when a link could not be made.</summary>
    public EventBus<string> inviteLinkFailed { get; } = new();

    /// <summary>
    /// Searched by node name on each call, so it is null until Create has placed the node among the
    /// survivors.
    /// </summary>
    public static AppsFlyerTrackerCallbacks? instance => World.Current.Scenes.Survivors.Root.FindChild(ObjectName)?.Get<AppsFlyerTrackerCallbacks>();

    /// <summary>The one live object, made on first use.</summary>
    public static AppsFlyerTrackerCallbacks Create()
    {
        if (instance is { } existing)
            return existing;
        var callbacks = new AppsFlyerTrackerCallbacks();
        new Node(ObjectName, callbacks).SurviveSceneLoads();
        return callbacks;
    }

    public void onInviteLinkGenerated(string link)
    {
        Log.Info($"AppsFlyerTrackerCallbacks::onInviteLinkGenerated = {link}");
        inviteLinkGenerated.fire(link);
    }

    public void onInviteLinkGeneratedFailed(string error)
    {
        Log.Info($"AppsFlyerTrackerCallbacks::onInviteLinkGeneratedFailed = {error}");
        inviteLinkFailed.fire(error);
    }

    public void onAppOpenAttributionFailure(string error) => Log.Info($"AppsFlyerTrackerCallbacks::onAppOpenAttributionFailure = {error}");

    public void onConversionDataReceived(string text)
    {
        Log.Info($"AppsFlyerTrackerCallbacks::onConversionDataReceived = {text}");
        _conversionString = text;
        AcceptInvitesFromAttribution();
    }

    public void onAppOpenAttribution(string text)
    {
        Log.Info($"AppsFlyerTrackerCallbacks::onAppOpenAttribution = {text}");
        _attributionString = text;
        AcceptInvitesFromAttribution();
    }

    /// <summary>Text that is not a JSON object counts as undecodable.</summary>
    public void AcceptInvitesFromAttribution()
    {
        if (string.IsNullOrEmpty(_conversionString))
        {
            LogInviteNotSent(3);
            return;
        }
        if (Decode(_conversionString) is not { } conversion)
        {
            LogInviteNotSent(2);
            return;
        }

        var isFirstLaunch = IsFirstLaunch(conversion.getValue("is_first_launch"));
        // A first launch prefers the referrer in the conversion data, even if the attribution text
        // names another. For example, "is_first_launch" of "true" with referrer "p1" sends p1 on
        // path 0. A later launch, or a first one without a referrer string, falls through to the
        // attribution text.
        if (isFirstLaunch && conversion.getValue("referrer") is string firstReferrer)
            Send(0, firstReferrer, isFirstLaunch);
        else if (string.IsNullOrEmpty(_attributionString))
            LogInviteNotSent(1);
        else if (Decode(_attributionString) is not { } attribution)
            LogInviteNotSent(0);
        else if (attribution.getValue("referrer") is string referrer)
            Send(1, referrer, isFirstLaunch);
        else
            LogInviteNotSent(0);
    }

    private static Dict? Decode(string text) => Convert.jsonDecode(text) is JsonMap map ? new Dict(map) : null;

    /// <summary>
    /// The flag may come as a JSON boolean or as text; "True" and "true" both parse. Other text is
    /// logged as a warning and, like a missing value, counts as false.
    /// </summary>
    private static bool IsFirstLaunch(object? value)
    {
        switch (value)
        {
            case bool flag:
                return flag;
            case string text when bool.TryParse(text, out var parsed):
                return parsed;
            case string text:
                Log.Warning($"AppsFlyerTrackerCallbacks.AcceptInvitesFromAttribution: invalid string for 'is_first_launch': [{text}]");
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// The codePath tells where the referrer came from: 0 for conversion data, 1 for attribution
    /// text. Both texts stay stored after a send, so a later callback weighs them again and can
    /// send the same referrer once more.
    /// </summary>
    private void Send(int codePath, string referrer, bool isFirstLaunch)
    {
        Log.Info($"AppsFlyerTrackerCallbacks::AcceptInvitesFromAttribution sending invite referrer PID: ({referrer}) isFirstLaunch: {isFirstLaunch}");
        DrovApp.Instance.LogStream.WriteLog("AcceptInvitesFromAttribution sending invite", "clientLog", new()
        {
            ["inviteSent"] = true,
            ["referrerPid"] = referrer,
            ["isFirstLaunch"] = isFirstLaunch,
            ["conversionData"] = _conversionString,
            ["attributionData"] = _attributionString,
            ["codePath"] = codePath,
        });
        DrovApp.Instance.DrovStream.channel<FriendChannel>().acceptInvite(referrer, isFirstLaunch);
    }

    /// <summary>
    /// These codes overlap with those of Send, so read them together with inviteSent. Here 3 means
    /// no conversion text, 2 conversion text that does not decode, 1 no attribution text, and 0
    /// attribution text that does not decode or has no referrer string.
    /// </summary>
    private void LogInviteNotSent(int codePath) => DrovApp.Instance.LogStream.WriteLog("AcceptInvitesFromAttribution no invite sent", "clientLog", new()
    {
        ["inviteSent"] = false,
        ["conversionData"] = _conversionString,
        ["attributionData"] = _attributionString,
        ["codePath"] = codePath,
    });
}
