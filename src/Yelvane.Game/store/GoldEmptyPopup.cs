namespace Yelvane.Game;

/// <summary>Says that the coins do not cover a build, and where to win more. None are for sale.</summary>
public static class GoldEmptyPopup
{
    public static readonly Template<PopupWindow> Template = new("GoldEmptyPopup", popup => Kit.Window(
        Kit.Ribbon("default:popup.goldEmpty.title"),
        Kit.Panel(Kit.Showcase(420, Kit.Icon("icons/coin_bag", 280)), Kit.Paragraph("default:popup.goldEmpty.body")),
        Kit.Button("OkButton", ButtonStyle.Green, "default:popup.ok", popup.closePopup),
        Kit.CloseButton(popup.closePopup)));
}
