namespace Yelvane.Game;

/// <summary>The button for the player's data, which has nowhere to lead yet.</summary>
public static class ManageMyData
{
    public static Button Build() => Kit.Button("ManageMyDataButton", ButtonStyle.Grey, "default:settings.manageData", Manage);

    public static void Manage() => Log.Info("Manage My Data Here!");
}
