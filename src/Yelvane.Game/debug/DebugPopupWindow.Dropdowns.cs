namespace Yelvane.Game;

// A dropdown tinted grey shows a choice that has not been applied yet; applying it stores it and turns it white.
public sealed partial class DebugPopupWindow
{
    /// <summary>Shows the stored choice. A default other than "none" is stored, so that it counts as chosen.</summary>
    public static void SetDropdownFromSetting(string settingId, Dropdown dropdown, string defaultValue)
    {
        var stored = GetDebugSetting<string?>(settingId, null) ?? defaultValue;
        if (stored == defaultValue && defaultValue != NO_OPTION)
            SetDebugSetting(settingId, defaultValue);
        var index = dropdown.Options.FindIndex(option => option.Text == stored);
        if (index >= 0)
            dropdown.Value = index;
        dropdown.RefreshShownValue();
    }

    /// <summary>Stores the shown choice; "none" stores nothing.</summary>
    public static void SetDropdownValue(Dropdown dropdown, string settingId, bool silent)
    {
        var text = dropdown.CaptionText;
        if (!silent)
            Log.Info("DEBUG set dropdown [" + settingId + "] to [" + text + "]");
        SetDebugSetting(settingId, text == NO_OPTION ? null : text);
        Tint(dropdown, WHITE);
    }

    /// <summary>Greys a dropdown whose shown choice differs from the stored one.</summary>
    public static void ChangeDropdownValue(Dropdown dropdown, string settingId)
    {
        var stored = GetDebugSetting<string?>(settingId, null) is { Length: > 0 } value ? value : NO_OPTION;
        Tint(dropdown, dropdown.CaptionText == stored ? WHITE : GRAY);
    }

    private static void Tint(Dropdown dropdown, Color color) => dropdown.TargetGraphic?.Color = color;
}
