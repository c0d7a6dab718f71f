namespace Yelvane.Game;

/// <summary>The developer switches of the debug panel: one small file each, so that they survive restarts.</summary>
public sealed partial class DebugPopupWindow
{
    public static string DebugPrefix(string id) => $"DEBUG_{id}";

    public static void SetDebugSetting<T>(string id, T value) => LocalStorage.SaveFileData(DebugPrefix(id), value?.ToString());

    public static T GetDebugSetting<T>(string id, T defaultValue) =>
        LocalStorage.GetFileData(DebugPrefix(id)) is { } text ? Convert.ChangeType<T>(text) : defaultValue;
}
