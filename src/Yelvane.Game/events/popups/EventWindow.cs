/*
 * Supplies the pieces event popups are laid out from: Frame stacks header, body and buttons, and
 * the other methods make parts to pass into it.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>The frame the event windows share: the event's picture and title, the body on a cream panel, then the buttons.</summary>
internal static class EventWindow
{
    /// <summary>
    /// The title starts inactive and has no picture yet, so a popup has to supply its localized
    /// image.
    /// </summary>
    public static Node Frame(Image back, Image title, Node body, params ReadOnlySpan<Element?> below) => Kit.Window(
        Kit.Ribbon(),
        new Node("Header", back.Named("Back").Filling(), title.Named("Title").Sized(640, 150).At(Anchor.Bottom, 0, 10).Inactive()).Sized(Kit.PanelWidth, 300),
        Kit.Panel(body),
        Column(spacing: 20, below)).With(new EventsWatcher());

    public static Image Back() => new(Art.Sprite("events/back_default"));

    public static Image Title() => new() { KeepsAspect = true };

    public static Node Timer()
    {
        var label = Kit.RawText("", FontType.DEFAULT_STROKE, 36);
        // The same TimerText goes onto the node and into EventPopupTimer, so the finished text
        // given to Initialize later changes this very label.
        var text = new TimerText(label, TimeFormat.Analog) { countDownLocKey = "events:timerEndsIn", countUpLocKey = "events:timerFinished" };
        return Kit.Pill(300, label.Filling(16, 4, 16, 4)).Named("EventTimer").With(text, new EventPopupTimer(text));
    }

    public static Node Buttons(EventPopup popup, LocText ok, Action onOk) => Row(spacing: 24,
        Kit.Button("InfoButton", ButtonStyle.Violet, Kit.RawText("?", FontType.DEFAULT_STROKE, 64), popup.OnInfoButtonPressed).Sized(136, 136),
        Kit.Button("OkButton", ButtonStyle.Green, ok, onOk).Sized(380, 136));
}
