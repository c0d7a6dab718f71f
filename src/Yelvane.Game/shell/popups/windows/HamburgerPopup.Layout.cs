/*
 * Builds the main menu window from two rows of tab tiles, a row with the news and settings
 * entries, and a close button. A tile hands its tab's name to GoToTab, and an entry runs a method
 * of the popup; each of these closes the menu before it opens what was asked for.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class HamburgerPopup
{
    /// <summary>
    /// Both tile rows come to 788 wide, 2 × 383 + 22 and 3 × 248 + 2 × 22, so a new width or
    /// spacing in one needs a matching change in the other.
    /// </summary>
    public static readonly Template<HamburgerPopup> Template = new("HamburgerPopup", menu => Kit.Window(
        Kit.Ribbon("default:menu.title"),
        Kit.Panel(
            Row(spacing: 22, menu.TabTile(GameManager.TAB.SLOTS, 383), menu.TabTile(GameManager.TAB.CITY, 383)),
            Row(spacing: 22,
                menu.TabTile(GameManager.TAB.SOCIAL, 248),
                menu.TabTile(GameManager.TAB.CARDS, 248),
                menu.TabTile(GameManager.TAB.SHOP, 248))),
        Row(spacing: 28,
            Entry("NewsEntry", "icons/news", "default:menu.news", menu.DisplayNews),
            Entry("SettingsEntry", "icons/settings", "default:menu.settings", () => menu.DisplayPopup(SettingsPopupWindow.Template))),
        Kit.CloseButton(menu.closePopup)));

    private static Button Entry(string name, string icon, string key, Action onClick) => Kit.Button(name, ButtonStyle.Blue,
        Kit.Amount(Kit.Icon(icon, 88), Kit.Text(key, ButtonStyle.Blue.Font, 54)), onClick).Sized(408, 136);

    /// <summary>
    /// The width alone picks the size: 383 is over 300 and gets a 200 icon and a height of 310,
    /// while 248 gets 150 and 264. GoToTab looks the name up in upper case, so a tab whose enum
    /// name has lower-case letters would not be found.
    /// </summary>
    private Button TabTile(GameManager.TAB tab, float width) =>
        Kit.Pressable($"{tab.Title}Entry", new Button(() => GoToTab(tab.ToString())), new Node("Face",
            new Image(Art.Sprite("kit/row")),
            Kit.Icon(tab.Icon, width > 300 ? 200 : 150).At(0, 42),
            Kit.Text(tab.LabelKey, FontType.DARK_POPUP_HEADER, 52).Sized(width - 32, 66).At(Anchor.Bottom, 0, 58)))
        .Sized(width, width > 300 ? 310 : 264);
}
