namespace Yelvane.Game;

/// <summary>The files that hold the account between runs.</summary>
internal static class AccountFiles
{
    public const string ACCOUNT_FILENAME = "Account";
    public const string UNSYNCED_FILENAME = "Unsynced";
    public const string IN_PROGRESS_FILENAME = "InProgress";
    public const string LINK_ID_FILENAME = "LinkID";

    /// <summary>Null for a file that is missing or unreadable.</summary>
    public static object? Read(string name) =>
        LocalStorage.GetFileData(name) is { } text && ServerUtils.IsValidJson(text) ? ServerUtils.DeserializeData(text) : null;

    public static void Save(string name, object contents) => LocalStorage.SaveFileData(name, ServerUtils.SerializeData(contents));

    /// <summary>Earlier versions kept the link id in a file of its own, which this reads and deletes.</summary>
    public static string? TakeLegacyLinkID()
    {
        if (LocalStorage.GetFileData(LINK_ID_FILENAME) is not { } text)
            return null;
        LocalStorage.DeleteFile(LINK_ID_FILENAME);
        return text.Length > 4 ? text : null;
    }
}
