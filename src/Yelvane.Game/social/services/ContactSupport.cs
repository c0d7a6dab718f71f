namespace Yelvane.Game;

/// <summary>The support button. It sends the player's account facts along, so that support staff see who is asking.</summary>
public static class ContactSupport
{
    public static Button Build() => Kit.Button("ContactSupportButton", ButtonStyle.Violet, "default:settings.support", Contact);

    public static void Contact()
    {
        if (VeskoHS.instance is { } support)
            support.onShowFAQsClick(configMap());
        else
            Unavailable();
    }

    public static void StartConversation()
    {
        if (VeskoHS.instance is { } support)
            support.showConversation(configMap());
        else
            Unavailable();
    }

    /// <summary>The facts, in the order support expects them, read from the account as this device holds it.</summary>
    public static Dictionary<string, object?> configMap()
    {
        var account = GameApp.Instance.Account;
        var map = new Dictionary<string, object?>
        {
            ["CLIENT_VERSION"] = GameApp.Instance.CLIENT_VERSION,
            ["accountid"] = account.AccountID,
            ["deviceid"] = account.DeviceID,
            ["linkid"] = account.LinkID,
        };
        AddAccountVaue(map, "funds.gold", 0);
        AddAccountVaue(map, "progression.level", 0);
        AddAccountVaue(map, "meta.fbreward", false);
        if (AddAccountVaue(map, "meta.total_spend", 0.0) > 0)
            map["hs-tags"] = new List<string> { "iapplus" };
        return map;
    }

    public static T AddAccountVaue<T>(Dictionary<string, object?> map, string key, T defaultValue)
    {
        var value = GameApp.Instance.Account.GetValue(key, defaultValue)!;
        map[key] = value;
        return value;
    }

    private static void Unavailable() => GameApp.Instance.ShowAlert("Vesko Support", "Unable to contact support at this time");
}
