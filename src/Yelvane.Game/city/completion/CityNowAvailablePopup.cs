namespace Yelvane.Game;

/// <summary>Offers the city that has opened while the player was waiting for one. It stays until the server has moved them.</summary>
public sealed class CityNowAvailablePopup : PopupWindow
{
    public static readonly Template<CityNowAvailablePopup> Template = new("CityNowAvailablePopup", popup => Kit.Window(
        Kit.Ribbon("default:popup.newCity.title"),
        Kit.Panel(Kit.Showcase(420, Kit.Icon("icons/city", 280)), Kit.Paragraph("default:popup.newCity.body")),
        Kit.Button("GoButton", ButtonStyle.Green, "default:popup.newCity.go", popup.GoToNewCity),
        Kit.CloseButton(popup.closePopup)));

    private bool _buttonWasPressed;

    public void GoToNewCity()
    {
        if (_buttonWasPressed)
            return;

        _buttonWasPressed = true;
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(CityKeys.City), _ => closePopup());
        CityMgr.SendChangeBlock();
    }
}
