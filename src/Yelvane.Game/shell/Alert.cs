namespace Yelvane.Game;

/// <summary>A one-button message above everything. It needs no scene, popup manager or text file, and outlives scene loads.</summary>
public sealed class Alert : Component, IWindow
{
    public static void Show(string title, string message, string buttonText, Action? onPressed)
    {
        var alert = new Alert();
        var button = Kit.Button("AlertButton", ButtonStyle.Green, Kit.Caption("", ButtonStyle.Green, buttonText), onPressed);
        button.Clicked.Add(() => alert.Dismiss(button));
        Kit.Window(Kit.Ribbon(fallback: title), Kit.Panel(Kit.Paragraph(fallback: message)), button)
            .Named("Alert")
            .With(alert, new Canvas(Layers.Alert))
            .SurviveSceneLoads();
    }

    void IWindow.OnOpen()
    {
    }

    void IWindow.actuallyClosePopup() => Node.Destroy();

    private void Dismiss(Button button)
    {
        button.Enabled = false;
        Node.Get<Animator>().SetTrigger("PoppingOut");
    }
}
