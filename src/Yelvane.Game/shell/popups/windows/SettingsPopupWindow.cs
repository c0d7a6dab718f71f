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
        // WIRE(shell): the account
        musicToggle.SetWithoutNotify(true);
        soundToggle.SetWithoutNotify(true);
        accountIDText.SetRawString("");
        clientVersionText.SetRawString(GameApp.Instance.CLIENT_VERSION.ToString(CultureInfo.InvariantCulture));
    }
}
