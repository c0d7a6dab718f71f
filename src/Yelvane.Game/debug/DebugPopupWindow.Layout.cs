/*
 * Lays out the debug window as one scrolling list of sections inside a framed window with a close
 * button. The template's builder is handed the popup, and the section methods called on it create
 * its text and dropdowns, keep them in its fields and wire each row to one of its methods. City,
 * attack, raid, ads and A/B test sections come from static Section methods of their own classes. A
 * new command needs a row in a section here and a method for it to call.
 */
namespace Yelvane.Game;

public sealed partial class DebugPopupWindow
{
    private const float ListHeight = 1300;

    public static readonly Template<DebugPopupWindow> Template = new("DebugPopupWindow", popup =>
    {
        // Loaded before the sections are built, because DebugCity.Section takes the sprite as an
        // argument and would otherwise be given null for its options.
        popup.checkMark = Art.Sprite("kit/check_mark");
        var list = Kit.ScrollList(Kit.PanelWidth, ListHeight);
        // Kept on the popup so that its other methods can reach the node holding the sections.
        popup.scrollContent = list.Content!;
        popup.scrollContent.With(
            popup.AccountSection(),
            popup.SettingsSection(),
            popup.FundsSection(),
            popup.FriendsAndCardsSection(),
            popup.ToolsSection(),
            DebugCity.Section(popup.checkMark),
            DebugAttack.Section(),
            DebugRaid.Section(),
            DebugAds.Section(),
            DebugAbTest.Section());
        return Kit.Window(Kit.Ribbon("", "Debug"), list, Kit.CloseButton(popup.closePopup));
    });

    /// <summary>
    /// InfoWell hands its text back through the out argument, which makes AccountIdField usable
    /// once this section is built.
    /// </summary>
    private Node AccountSection() => DebugRows.Section("Account",
        DebugRows.InfoWell("AccountInfo", out AccountIdField),
        DebugRows.Commands(
            DebugRows.Command("CopyAccountInfo", "Copy info", CopyAccountInfo),
            DebugRows.Command("CopyAid", "Copy account id", CopyAid),
            DebugRows.Command("CopyPid", "Copy public id", CopyPid),
            DebugRows.Command("ReloadGame", "Reload game", ReloadGame, ButtonStyle.Green),
            DebugRows.Command("ResetAccount", "Reset account", ResetAccount, ButtonStyle.Red),
            DebugRows.Command("FacebookLogout", "Unlink account", FacebookLogout, ButtonStyle.Red)));

    private Node SettingsSection()
    {
        // The dropdowns are created before the rows, since each row needs its dropdown as an
        // argument. Each has two handlers: the Change method runs when a choice is picked, and the
        // Set method when the row's button is pressed.
        slotsForceDropdown = Choice("SlotsForceDropdown", ChangeForceSlotSpin);
        pvpOpponentDropdown = Choice("OpponentTypeDropdown", ChangeForcePvpOpponentType);
        tutorialStatusDropdown = Choice("TutorialDropdown", ChangeTutorialStatus);
        return DebugRows.Section("Settings",
            DebugRows.Choice("ForceSlotSpin", "Next spin stops on", slotsForceDropdown, () => SetForceSlotSpin(slotsForceDropdown)),
            DebugRows.Choice("ForceOpponentType", "Opponent type", pvpOpponentDropdown, () => SetForcePvpOpponentType(pvpOpponentDropdown)),
            DebugRows.Choice("TutorialStatus", "Tutorial status", tutorialStatusDropdown, () => SetTutorialStatus(tutorialStatusDropdown)));
    }

    /// <summary>
    /// Each row is given a method that receives the row's text field, so reading and checking the
    /// typed text is up to that method.
    /// </summary>
    private Node FundsSection() => DebugRows.Section("Funds and timers",
        DebugRows.Field("Gold", "Gold", SetGold),
        DebugRows.Field("Energy", "Energy", SetEnergy),
        DebugRows.Field("Citizens", "Citizens", SetCitizens),
        DebugRows.Field("Shields", "Shields", SetShields),
        DebugRows.Field("BonusShields", "Bonus shields", SetBonusShields),
        DebugRows.Field("EnergyTimer", "Energy timer (s)", SetEnergyTimer),
        DebugRows.Field("Cookies", "Cookies", SetCookies),
        DebugRows.Field("PandaTimer", "Panda timer (s)", SetPandaTimer),
        DebugRows.Field("CalendarConsecutive", "Calendar streak", SetCalendarConsecutive),
        DebugRows.Field("CalendarNonconsecutive", "Calendar days", SetCalendarNonconsecutive),
        DebugRows.Field("CalendarTimer", "Calendar timer (s)", SetCalendarTimer),
        DebugRows.Field("SpinWheelTimer", "Wheel timer (s)", SetSpinWheelTimer),
        DebugRows.Field("SpinCount", "Spin count", SetSpinCount),
        DebugRows.Field("Wildcards", "Wildcards", SetWildcards),
        DebugRows.Field("AllCards", "All cards", SetOwnedAllCards));

    private Node FriendsAndCardsSection()
    {
        // Made with Kit.Dropdown and not Choice, so no change handler is attached here: picking a
        // card does nothing in this section until "Give" or "Take" is pressed.
        giveCardDropdown = Kit.Dropdown("GiveCardDropdown", DebugRows.Width - 186);
        removeCardDropdown = Kit.Dropdown("RemoveCardDropdown", DebugRows.Width - 186);
        // The first three rows call the methods that take a typed id or count. LoadAccount and
        // AddFriend check the id's form, while GenerateAndBefriendMany expects a whole number.
        return DebugRows.Section("Friends and cards",
            DebugRows.Field("LoadAccount", "Load account", LoadAccount, button: "Load"),
            DebugRows.Field("AddFriend", "Add friend", AddFriend, button: "Add"),
            DebugRows.Field("BefriendMany", "Befriend many", GenerateAndBefriendMany, button: "Add"),
            DebugRows.Choice("GiveCard", "Give card", giveCardDropdown, () => GiveCard(giveCardDropdown), "Give"),
            DebugRows.Choice("RemoveCard", "Remove card", removeCardDropdown, () => RemoveCard(removeCardDropdown), "Take"));
    }

    /// <summary>
    /// The sounds popup is opened with this popup's guid as its parent. The lambda reads guid and
    /// GameApp.Instance when the button is pressed, not while the layout is built.
    /// </summary>
    private Node ToolsSection() => DebugRows.Section("Tools",
        DebugRows.Commands(
            DebugRows.Command("Sounds", "Sounds", () => GameApp.Instance.PopupManager.ShowPopup(DebugAudioPopup.Template, new Dict
            {
                [PopupMgr.CFGKEY_POPUPNAME] = DebugAudioPopup.Template.Name,
                [PopupMgr.CFGKEY_PARENT_GUID] = guid,
            }), ButtonStyle.Green),
            DebugRows.Command("ShowAd", "Show ad", ShowAd),
            DebugRows.Command("RateGame", "Rate-game popup", ShowRateGamePopup),
            DebugRows.Command("ResetRateTimer", "Reset rate timer", ResetRateGamePopupTimer),
            DebugRows.Command("ResetRating", "Reset rating", ResetRateGamePopupRating),
            DebugRows.Command("ClearIap", "Clear purchase", ClearIapInProgress)));

    private static Dropdown Choice(string name, Action<Dropdown> onChange)
    {
        // Held in a local so that the handler can pass on the dropdown itself; the value that
        // ValueChanged supplies is ignored.
        var dropdown = Kit.Dropdown(name, DebugRows.Width - 186);
        dropdown.ValueChanged.Add(_ => onChange(dropdown));
        return dropdown;
    }
}
