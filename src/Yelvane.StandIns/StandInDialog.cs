using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.StandIns;

/// <summary>The screen of an outside service. It lies above the game, as a real one would, and says that it is a stand-in.</summary>
public sealed class StandInDialog : Component, IWindow
{
    private const string Notice = "STAND-IN: no real account or network is involved.";

    /// <param name="onAnswer">Called once, with whether the player accepted.</param>
    public static void Ask(string title, string question, string accept, Action<bool> onAnswer)
    {
        var dialog = new StandInDialog();
        Kit.Window(
            Kit.Ribbon(fallback: title),
            Kit.Panel(
                Kit.Icon("icons/citizens", 220),
                Kit.Paragraph(fallback: question),
                Kit.RawText(Notice, FontType.RED, 32).Sized(760, 48)),
            Row(spacing: 32,
                Choice("StandInCancel", ButtonStyle.Red, "Cancel", false),
                Choice("StandInAccept", ButtonStyle.Green, accept, true)))
            .Named("StandInDialog")
            .With(dialog, new Canvas(Layers.Disconnect))
            .SurviveSceneLoads();

        Button Choice(string name, ButtonStyle style, string caption, bool accepts) =>
            Kit.Button(name, style, Kit.Caption("", style, caption), () =>
            {
                dialog.Leave();
                onAnswer(accepts);
            });
    }

    void IWindow.OnOpen()
    {
    }

    void IWindow.actuallyClosePopup() => Node.Destroy();

    private void Leave()
    {
        Node.Child("Frame").TakesInput = false;
        Node.Get<Animator>().SetTrigger("PoppingOut");
    }
}
