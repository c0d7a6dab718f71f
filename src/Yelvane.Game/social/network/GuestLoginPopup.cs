/*
 * Builds a window whose green button enters the game as a guest, while its close button only
 * dismisses it. LoadScene closes the popup and then calls EnterGame, which is static and needs no
 * popup to run. EnterGame marks the session as a guest's, logs the scene change and loads the game
 * scene.
 */
namespace Yelvane.Game;

/// <summary>Welcomes a player who goes on from the title screen without signing in.</summary>
public sealed class GuestLoginPopup : PopupWindow
{
    public static readonly Template<GuestLoginPopup> Template = new("GuestLoginPopup", popup => Kit.Window(
        Kit.Ribbon("default:guest.title"),
        Kit.Panel(
            Kit.Showcase(440,
                Kit.Icon("icons/slots", 220).At(-250, -20).Rotated(10),
                Kit.Icon("icons/attack", 210).At(256, -20),
                Kit.Icon("icons/city", 310)),
            Kit.Paragraph("default:guest.body"),
            Kit.Text("default:guest.note", FontType.BLUE_ON_LIGHT, 34).Sized(740, 48)),
        Kit.Button("EnterGameButton", ButtonStyle.Green, "default:guest.enter", popup.LoadScene).Sized(480, 144),
        Kit.CloseButton(popup.closePopup)));

    public override bool AllowedDuringLoad => true;

    public void LoadScene()
    {
        closePopup();
        EnterGame();
    }

    /// <summary>Leaves the title for the game as a guest.</summary>
    public static void EnterGame()
    {
        // Set before the load is requested, so whatever runs during it already sees a guest.
        GameApp.Instance.HasEnteredAsGuest = true;
        DrovApp.Instance.LogStream.WriteEvent("LoadScene", new() { ["sceneToLoad"] = "Game", ["fromScene"] = "TitleScreen" });
        World.Current.Scenes.Load(GameScene.Scene.Name);
    }
}
