using System.Globalization;

namespace Yelvane.Game;

/// <summary>The sound switches, with the account id and the version that support would ask for.</summary>
public sealed partial class SettingsPopupWindow : PopupWindow
{
    private Toggle musicToggle = null!;
    private Toggle soundToggle = null!;
    private LocText accountIDText = null!;
    private LocText clientVersionText = null!;

    protected override void OnStart()
    {
        var account = GameApp.Instance.Account;
        musicToggle.SetWithoutNotify(account.GetValue("settings.music", 1) != 0);
        soundToggle.SetWithoutNotify(account.GetValue("settings.sound", 1) != 0);
        accountIDText.SetRawString(account.AccountID ?? "");
        clientVersionText.SetRawString(GameApp.Instance.CLIENT_VERSION.ToString(CultureInfo.InvariantCulture));
    }
}
