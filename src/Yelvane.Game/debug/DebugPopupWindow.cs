/*
 * Runs the developer's panel: it shows the account's facts, offers commands and remembers some
 * dropdown choices as debug settings. OnStart fills the dropdowns from the game's managers,
 * restores the stored choices and the scroll position, and only then sets _initialized, which
 * tells the Set handlers to stop being silent. While the panel is open, a change of the tutorial
 * status in the server data rewrites the account text. OnDestroy ends that subscription and stores
 * the scroll position for the next opening.
 */
using System.Text.RegularExpressions;

namespace Yelvane.Game;

/// <summary>The developer's panel: who the player is, and switches and commands for trying the game out. It opens over anything.</summary>
/// <remarks>Its commands that would change the player's document only write to the log; nothing reaches the server.</remarks>
public sealed partial class DebugPopupWindow : PopupWindow
{
    /// <summary>
    /// First entry of the slots, card and opponent lists, and the fallback when the slots and
    /// opponent choices are restored.
    /// </summary>
    public const string NO_OPTION = "<none>";

    public static readonly Color WHITE = new(1, 1, 1, 1);
    public static readonly Color GRAY = new(0.7f, 0.7f, 0.7f, 1);

    private const string ScrollPosition = "scrollPos";
    private const string ForceSlotSpin = "forceSlotSpin";
    private const string ForcePvpOpponentType = "forcePvpOpponentType";
    private const string TutorialStatus = "tutorialStatus";
    /// <summary>
    /// A field of the server data, unlike TutorialStatus, which is the id of the debug setting
    /// behind the dropdown.
    /// </summary>
    private const string TutorialStatusKey = "tutorial.status";

    /// <summary>What the server accepts as the kind of opponent to force, after "none".</summary>
    private static readonly string[] OpponentTypes = ["bot", "person"];

    private LocText AccountIdField = null!;
    private Dropdown slotsForceDropdown = null!;
    private Dropdown giveCardDropdown = null!;
    private Dropdown removeCardDropdown = null!;
    private Dropdown pvpOpponentDropdown = null!;
    private Dropdown tutorialStatusDropdown = null!;
    private Sprite? checkMark;
    private Node scrollContent = null!;
    /// <summary>
    /// False while OnStart fills the dropdowns, so that a Set handler raised by restoring a choice
    /// stays silent.
    /// </summary>
    private bool _initialized;
    /// <summary>
    /// Kept so that OnDestroy takes the handler off the same bus it was put on; null when there was
    /// no server data at the start.
    /// </summary>
    private EventBus<string>? _tutorialStatusChanges;

    public override bool IsBlocking => true;

    public override bool AllowedDuringLoad => true;

    public override bool AllowedDuringPvp => true;

    public override bool DEBUG_AllowedAlways => true;

    /// <summary>The user setting "buildNumber", or "NOT FOUND".</summary>
    public static string BuildNumber => DrovApp.InstanceOrNull?.UserSettings.getValue<string>("buildNumber") ?? "NOT FOUND";

    /// <summary>
    /// Copes without an app or server data: an empty Dict then takes the place of the cache, so its
    /// entries read "-", while missing account values leave their lines blank. The tags at the
    /// front only serve the display, and CopyAccountInfo strips them.
    /// </summary>
    public static string GetAccountInfoString()
    {
        var app = DrovApp.InstanceOrNull;
        var cache = app?.ServerData?.serverCache ?? new Dict();
        var account = app?.Account;
        // The cache holds this id in base64, so it is decoded before it is shown.
        var facebookId = cache.getValue<string>("_fbid") is { } encoded ? Convert.base64Decode(encoded) : "-";
        return "<indent=11%><line-indent=-11%>ACCOUNT INFO:\nUsername:    " + cache.getValue("settings.name", "-")
            + "\nAccount ID:  " + account?.AccountID
            + "\nPublic ID:   " + account?.PublicID
            + "\nDevice ID:   " + account?.DeviceID
            + "\nFacebook ID: " + facebookId
            + "\nTutorial Status: " + cache.getValue(TutorialStatusKey, "-")
            + "\nServer URL:  " + app?.ServerHostname
            + "\nBuild Number: " + BuildNumber;
    }

    /// <summary>A text as it reads without its colour and layout tags.</summary>
    public static string WithoutTags(string text) => Tags().Replace(text, "");

    /// <summary>Logs a text and puts it on the clipboard.</summary>
    public static void LogAndCopy(string text)
    {
        Log.Info(text);
        Vesko.Util.CopyToClipboard(text);
    }

    public static void Toast(string body) => ToastMgr.Instance?.ShowToast(body, "");

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        AccountIdField.SetRawString(GetAccountInfoString());
    }

    /// <summary>
    /// Copies what the panel shows, so Configure must have filled the field before.
    /// </summary>
    public void CopyAccountInfo() => LogAndCopy(WithoutTags(AccountIdField.Text));

    /// <summary>
    /// Reads the account afresh and not from the text on screen; a missing account or id is copied
    /// as "-".
    /// </summary>
    public void CopyAid() => LogAndCopy(DrovApp.Instance.Account?.AccountID ?? "-");

    public void CopyPid() => LogAndCopy(DrovApp.Instance.Account?.PublicID ?? "-");

    public void ReloadGame()
    {
        Log.Info("DEBUG reload game");
        GameApp.Instance.reloadGame();
    }

    /// <summary>
    /// Apart from the log line and the click sound, this only logs VeskoFB out; it does not reload
    /// the game itself.
    /// </summary>
    public void ResetAccount()
    {
        Log.Info("DEBUG reset account");
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        GameApp.Instance.VeskoFB?.LogOut();
    }

    /// <summary>
    /// The reload is left to UnlinkAccount through its argument, so that it follows the unlinking
    /// and does not cut it short.
    /// </summary>
    public void FacebookLogout() => GameApp.Instance.tolvoAccount?.UnlinkAccount(null, reloadOnCompleted: true);

    public void ShowAd()
    {
        Log.Info("DEBUG show ad");
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        // Only rewarded videos are offered, so this shows nothing.
        GameApp.InstanceOrNull?.Ironsource?.AttemptToShowInterstitialAd(false);
    }

    public void ShowRateGamePopup()
    {
        // Comparing with true also catches a missing canvas, where the lookup yields null: both
        // cases end in the toast.
        if (PopupCanvas.Instance?.PopupDict.ContainsKey("RateGamePopup") != true)
        {
            Toast("There is no rate-the-game popup in this build.");
            return;
        }
        GameApp.Instance.PopupManager.ShowPopup("RateGamePopup", new Dict
        {
            [PopupMgr.CFGKEY_POPUPNAME] = "RateGamePopup",
            [PopupMgr.CFGKEY_HIGHLANDER] = true,
            [PopupMgr.CFGKEY_PARENT_GUID] = guid,
        });
    }

    /// <summary>
    /// Writes "0" over the entry, where ResetRateGamePopupRating deletes its own.
    /// </summary>
    public void ResetRateGamePopupTimer() => LocalStorage.SavePreferenceString("rateGamePopupLastShown", "0");

    public void ResetRateGamePopupRating() => LocalStorage.DeletePreference("rateGamePopupComplete");

    /// <summary>Forgets a purchase that was under way, so that the next one is not held up by it.</summary>
    public void ClearIapInProgress()
    {
        var purchases = GameApp.Instance.PurchaseManager;
        // Either sign is enough: the manager's flag, or the marker file, which can exist while the
        // flag is false or there is no manager.
        if (purchases?.PurchaseInProgress == true || LocalStorage.FileExists(Vesko.IAPManager.IN_PROGRESS_FILENAME))
        {
            Log.Info("DEBUG clear IAP in progress");
            purchases?.ForgetStuckAttempt();
        }
        else
        {
            Log.Info("DEBUG no IAP in progress");
        }
    }

    public void EnableExperimentCohortOverride(string experimentAndCohort) => DismissToastWithClick();

    public void DisableExperimentCohortOverride(string experiment) => DismissToastWithClick();

    protected override void OnStart()
    {
        FillSlotsDropdown();
        FillCardDropdowns();
        FillOpponentTypeDropdown();
        FillTutorialDropdown();
        // Without server data there is nothing to subscribe to, and the text stays as Configure
        // wrote it.
        if (DrovApp.InstanceOrNull?.ServerData is { } data)
            (_tutorialStatusChanges = data.onFieldChanged(TutorialStatusKey)).on(OnTutorialStatusChanged);
        // Only the height is restored, 0 when none is stored; the other coordinate keeps its
        // present value.
        scrollContent.Position = scrollContent.Position with { Y = GetDebugSetting(ScrollPosition, 0f) };
        _initialized = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameApp.Instance.SlotsMgr?.ChangeMultiplier("");
        // Left in place, the handler would go on writing to the text of a destroyed panel.
        _tutorialStatusChanges?.off(OnTutorialStatusChanged);
        SetDebugSetting(ScrollPosition, scrollContent.Position.Y);
    }

    private static void DismissToastWithClick()
    {
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        ToastMgr.Instance?.DismissToast();
    }

    private void OnTutorialStatusChanged(string key) => AccountIdField.SetRawString(GetAccountInfoString());

    private void FillSlotsDropdown()
    {
        var stops = GameApp.Instance.SlotsMgr?.reelStops ?? [];
        // Without a slots manager the list holds only NO_OPTION. Ordinal order does not depend on
        // the device's language.
        SetOptions(slotsForceDropdown, [NO_OPTION, .. stops.Order(StringComparer.Ordinal)]);
        // Comes after SetOptions, because a stored choice can only be selected once its entry is
        // in the list.
        SetDropdownFromSetting(ForceSlotSpin, slotsForceDropdown, NO_OPTION);
    }

    // Before the cards are read (while loading) the lists hold only "none".
    private void FillCardDropdowns()
    {
        var cards = GameApp.Instance.CardMgr?.CardList ?? [];
        // Both lists get the same entries, id first and then the translated name; a name without a
        // translation shows the not-found text.
        string[] options = [NO_OPTION, .. cards.Select(card => card.id + ": " + LocMgr.Current.GetString(card.name, LocMgr.LOC_STRING_NOT_FOUND))];
        SetOptions(giveCardDropdown, options);
        SetOptions(removeCardDropdown, options);
    }

    private void FillOpponentTypeDropdown()
    {
        SetOptions(pvpOpponentDropdown, [NO_OPTION, .. OpponentTypes]);
        SetDropdownFromSetting(ForcePvpOpponentType, pvpOpponentDropdown, NO_OPTION);
    }

    // The tutorial's steps in their order; while loading, before they are read, the list is empty.
    private void FillTutorialDropdown()
    {
        SetOptions(tutorialStatusDropdown, GameApp.Instance.TutorialMgr?.Tutorials.Select(step => step.Key) ?? []);
        // This list has no NO_OPTION entry, so with nothing stored the fallback is the completed
        // tutorial.
        SetDropdownFromSetting(TutorialStatus, tutorialStatusDropdown, TutorialConstants.COMPLETE_STATUS);
    }

    private void SetOptions(Dropdown dropdown, IEnumerable<string> texts)
    {
        // Replaces the whole list, so filling it again adds no duplicates. The shown value is
        // refreshed last, since it could otherwise still come from the old entries.
        dropdown.Options.Clear();
        dropdown.Options.AddRange(texts.Select(text => new DropdownOption(text, checkMark)));
        dropdown.RefreshShownValue();
    }

    public void GiveCard(Dropdown dropdown) => Log.Info("DEBUG give card: " + dropdown.CaptionText);

    public void RemoveCard(Dropdown dropdown) => Log.Info("DEBUG remove card: " + dropdown.CaptionText);

    public void ChangeForceSlotSpin(Dropdown dropdown) => ChangeDropdownValue(dropdown, ForceSlotSpin);

    public void SetForceSlotSpin(Dropdown dropdown) => SetDropdownValue(dropdown, ForceSlotSpin, silent: !_initialized);

    public void ChangeForcePvpOpponentType(Dropdown dropdown) => ChangeDropdownValue(dropdown, ForcePvpOpponentType);

    public void SetForcePvpOpponentType(Dropdown dropdown) => SetDropdownValue(dropdown, ForcePvpOpponentType, silent: !_initialized);

    public void ChangeTutorialStatus(Dropdown dropdown) => ChangeDropdownValue(dropdown, TutorialStatus);

    public void SetTutorialStatus(Dropdown dropdown)
    {
        // The choice is set first and the game reloaded after; the other way round, the reload
        // would begin with the old choice.
        SetDropdownValue(dropdown, TutorialStatus, silent: !_initialized);
        if (dropdown.CaptionText != NO_OPTION)
            GameApp.Instance.reloadGame();
    }

    /// <summary>
    /// Lazy, so that a tag ends at its first "&gt;": "&lt;b&gt;Hi&lt;/b&gt;" becomes "Hi", where a
    /// greedy match would remove it all. The dot matches no line feed, so a tag split over two
    /// lines stays.
    /// </summary>
    [GeneratedRegex("<.*?>")]
    private static partial Regex Tags();
}
