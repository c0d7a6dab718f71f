/*
 * Keeps a feed on the versions document open for as long as the component lives. Each update goes
 * through PerformVersionCheck, which compares the client with this platform's two version numbers
 * and opens the forced popup, the suggested one or none. The popup's button calls back into
 * OnClickUpdate, which relies on the address stored by the check and on the kind stored by Launch.
 */
using System.Globalization;

namespace Yelvane.Game;

/// <summary>
/// Follows the server's document of client versions. A client older than the oldest allowed is held by a popup that the
/// back key cannot close; one older only than the newest is told once for each newest version.
/// </summary>
public sealed class UpdateController : Component
{
    public const string SEEN_POPUP_FILEPATH = "seenSoftUpdatePopupForVersion";

    private const string DefaultHost = "yelvane.example";

    private readonly List<FeedDef> _feeds = [];
    private string _appURL = "";
    private bool _isHardUpdate;

    public static string GetRuntimePlatformID() => "android";

    public static string GetAppURL(Dict data, string platformID) => $"https://{data.getValue($"appurl.{platformID}", DefaultHost)}";

    /// <summary>
    /// The file holds the newest version already suggested: a stored 7 covers version 7 and below,
    /// while 8 is suggested again. Text that is not a number counts as not seen.
    /// </summary>
    public static bool GetSeenSoftPopup(int version) =>
        int.TryParse(LocalStorage.GetFileData(SEEN_POPUP_FILEPATH), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seen) && seen >= version;

    public static void SetSeenSoftPopup(int version) => LocalStorage.SaveFileData(SEEN_POPUP_FILEPATH, version.ToString(CultureInfo.InvariantCulture));

    public void OpenFeedOnClientVersion()
    {
        // Closing first keeps a repeated call from leaving two entries in the list, each running
        // the check.
        CloseFeedOnClientVersion();
        _feeds.Add(new FeedDef("gdata.doc", "versions", update => PerformVersionCheck(update.data)));
        DrovApp.Instance.DrovStream.channel<FeedChannel>().openFeeds(_feeds);
    }

    public void CloseFeedOnClientVersion()
    {
        // Teardown also comes here, so an app or stream that is already gone is tolerated.
        if (_feeds.Count > 0)
            DrovApp.InstanceOrNull?.DrovStream?.channel<FeedChannel>().closeFeeds(_feeds);
        _feeds.Clear();
    }

    public void PerformVersionCheck(Dict data)
    {
        var platform = GetRuntimePlatformID();
        // With -1 as the default, a document that lacks this platform opens no popup, since a
        // client version of 0 or more is not below it.
        var min = data.getValue($"min.{platform}", -1);
        var current = data.getValue($"current.{platform}", -1);
        var client = GameApp.Instance.CLIENT_VERSION;
        Log.Info($"MIN VERSION: {min}");
        Log.Info($"CUR VERSION: {current}");
        Log.Info($"CLIENT VERSION: {client}");
        _appURL = GetAppURL(data, platform);

        // With a minimum of 5 and a current version of 8, client 4 is forced, client 6 is told
        // once and client 8 sees nothing.
        if (client < min)
        {
            LaunchHardUpdatePopup();
        }
        else if (client < current && !GetSeenSoftPopup(current))
        {
            // Saved before the popup opens, so a further update with the same current version does
            // not suggest it again.
            SetSeenSoftPopup(current);
            LaunchSoftUpdatePopup();
        }
    }

    public void LaunchHardUpdatePopup() => Launch(hard: true);

    public void LaunchSoftUpdatePopup() => Launch(hard: false);

    public void OnClickUpdate()
    {
        DrovApp.Instance.LogStream.WriteEvent("UpdateButtonPressed", new() { ["method"] = _isHardUpdate ? "hard" : "soft" });
        World.Services.Find<IUrlOpener>()?.Open(_appURL);
    }

    protected override void OnStart() => OpenFeedOnClientVersion();

    protected override void OnDestroy() => CloseFeedOnClientVersion();

    private void Launch(bool hard)
    {
        _isHardUpdate = hard;
        var name = hard ? UpdatePopupWindow.ForceTemplate.Name : UpdatePopupWindow.SuggestTemplate.Name;
        GameApp.Instance.PopupManager.ShowPopup(name, new Dict
        {
            ["popupName"] = name,
            ["popupIsTheHighlander"] = true,
            ["allowDeviceBackButton"] = !hard,
            ["onClickUpdate"] = (Action)OnClickUpdate,
        });
    }
}
