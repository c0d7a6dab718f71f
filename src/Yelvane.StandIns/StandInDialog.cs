using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.StandIns;

/// <summary>The screen of an outside service. It lies above the game, as a real one would, and says that it is a stand-in.</summary>
public sealed class StandInDialog : Component, IWindow, IBackKeyScreen
{
    private const string Notice = "STAND-IN: no real account or network is involved.";

    private Action _onCancel = () => { };

    /// <param name="onAnswer">Called once, with whether the player accepted.</param>
    public static void Ask(string title, string question, string accept, Action<bool> onAnswer)
    {
        var dialog = new StandInDialog { _onCancel = () => onAnswer(false) };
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

    /// <summary>Offers a choice among several answers.</summary>
    /// <param name="onAnswer">Called once, with the index of the choice, or -1 when the player cancelled.</param>
    public static void Choose(string title, string question, IReadOnlyList<string> choices, Action<int> onAnswer)
    {
        var dialog = new StandInDialog { _onCancel = () => onAnswer(-1) };
        var buttons = choices.Select((caption, index) => (Element)Kit.Button($"StandInChoice{index}", ButtonStyle.Blue,
            Kit.Caption("", ButtonStyle.Blue, caption), () =>
            {
                dialog.Leave();
                onAnswer(index);
            }).Sized(620, 120)).ToArray();
        Kit.Window(
            Kit.Ribbon(fallback: title),
            Kit.Panel(
                Kit.Paragraph(fallback: question),
                new Node("Choices", new LayoutGroup(Axes.Y) { Spacing = 18, Hugs = Axes.Y }).With(buttons),
                Kit.RawText(Notice, FontType.RED, 32).Sized(760, 48)),
            Kit.Button("StandInCancel", ButtonStyle.Red, Kit.Caption("", ButtonStyle.Red, "Cancel"), dialog.Cancel))
            .Named("StandInDialog")
            .With(dialog, new Canvas(Layers.Disconnect))
            .SurviveSceneLoads();
    }

    /// <summary>Tells the player what happened in place of an outside service's own screen.</summary>
    public static void Tell(string title, string message, Action? onClosed = null) =>
        Ask(title, message, "OK", _ => onClosed?.Invoke());

    void IWindow.OnOpen()
    {
    }

    void IWindow.actuallyClosePopup() => Node.Destroy();

    /// <summary>The back key cancels, as the Cancel button does.</summary>
    public bool OnBackKey()
    {
        if (!Node.Child("Frame").TakesInput)
            return false;
        Cancel();
        return true;
    }

    private void Cancel()
    {
        if (!Node.Child("Frame").TakesInput)
            return;
        Leave();
        _onCancel();
    }

    private void Leave()
    {
        Node.Child("Frame").TakesInput = false;
        Node.Get<Animator>().SetTrigger("PoppingOut");
    }
}
