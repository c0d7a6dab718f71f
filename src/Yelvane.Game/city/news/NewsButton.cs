/*
 * Opens the full news list on a click, visits already seen included, after playing the button
 * sound.
 */
namespace Yelvane.Game;

public static class NewsButton
{
    public static Button Build() => Kit.Button("NewsButton", ButtonStyle.Violet, Kit.Icon("icons/news", 80), ShowNews).Sized(124, 118);

    public static void ShowNews()
    {
        PopupCanvas.PlayButtonAudio();
        GameApp.Instance.NewsMgr.ShowNewsAllPopup(onlyIfNewEntries: false);
    }
}
