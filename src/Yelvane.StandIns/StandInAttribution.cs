using System.Collections;
using System.Web;

namespace Yelvane.StandIns;

/// <summary>
/// Install attribution on the desktop. An invitation link is an address that names its maker; given on the command line,
/// it is what the game was opened through. On the first start in a data folder it comes with the install, later ones as
/// an app open. It reports nothing anywhere and keeps its key to itself.
/// </summary>
/// <param name="referrer">An invitation link or the public id in one; null when the game was opened plainly.</param>
public sealed class StandInAttribution(World world, string? referrer) : IAttribution
{
    public const string LinkPrefix = "yelvane://invite?referrer=";

    private const string LaunchedFile = "standInAttribution.launched";

    private AppsFlyerTrackerCallbacks? _callbacks;

    /// <summary>The public id in an invitation link, or the text itself when it is no link.</summary>
    public static string ReferrerOf(string text) =>
        text.StartsWith("yelvane://invite?", StringComparison.Ordinal) && HttpUtility.ParseQueryString(text[(text.IndexOf('?') + 1)..])["referrer"] is { Length: > 0 } id
            ? id
            : text.Trim();

    public void Configure(string developerKey, string appId, string linkTemplateId, string? customerUserId, string? deviceId) =>
        Log.Info("The stand-in attribution service is configured.");

    public void Start(AppsFlyerTrackerCallbacks callbacks)
    {
        _callbacks = callbacks;
        var isFirstLaunch = !world.Platform.Preferences.Exists(LaunchedFile);
        world.Platform.Preferences.Write(LaunchedFile, "yes"u8);
        var code = referrer is null ? null : ReferrerOf(referrer);

        // The game hears an invitation only once its stream is up, as it does from the real service.
        callbacks.StartRoutine(Deliver(callbacks, isFirstLaunch, code));
    }

    public void ReportEvent(string name, IReadOnlyDictionary<string, string> values) => Log.Info($"Stand-in attribution heard the event {name}.");

    public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters) => world.Post(() =>
    {
        if (parameters.GetValueOrDefault("referrer") is { Length: > 0 } id)
            _callbacks?.onInviteLinkGenerated(LinkPrefix + Uri.EscapeDataString(id));
        else
            _callbacks?.onInviteLinkGeneratedFailed("the link names nobody");
    });

    private static IEnumerator Deliver(AppsFlyerTrackerCallbacks callbacks, bool isFirstLaunch, string? code)
    {
        yield return Wait.Until(() => DrovApp.InstanceOrNull is { IsOnline: true });
        var conversion = new Dictionary<string, object?> { ["is_first_launch"] = isFirstLaunch };
        if (isFirstLaunch && code is not null)
            conversion["referrer"] = code;
        callbacks.onConversionDataReceived(Yelvane.Game.Convert.jsonEncode(conversion));
        if (!isFirstLaunch && code is not null)
            callbacks.onAppOpenAttribution(Yelvane.Game.Convert.jsonEncode(new Dictionary<string, object?> { ["referrer"] = code }));
        if (code is not null)
            ToastMgr.Instance?.ShowToast("STAND-IN attribution: opened through an invitation link.");
    }
}
