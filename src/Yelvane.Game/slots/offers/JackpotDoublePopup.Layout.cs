/*
 * Builds the jackpot offer's window with two contents in one panel: the offer itself, with its
 * countdown and watch button, and a spinner for the time the video is on. The spinner starts
 * inactive, and OnScreenChanged swaps the two when the video opens. The watch button leads to
 * OnConfirm and the close button to OnCancel.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class JackpotDoublePopup
{
    public static readonly Template<JackpotDoublePopup> Template = new("JackpotDoublePopup", popup =>
    {
        var timer = Kit.Text("default:popup.jackpotDouble.expires", FontType.BLUE_ON_LIGHT, 52).Named("Expires").Sized(740, 70);
        // One key serves before, at and after zero, so the wording stays the same when the time
        // runs out.
        popup.timerText = timer.Node.Add(new TimerText(timer, TimeFormat.DigitalSeconds)
        {
            countDownLocKey = "default:popup.jackpotDouble.expires",
            zeroLocKey = "default:popup.jackpotDouble.expires",
            countUpLocKey = "default:popup.jackpotDouble.expires",
        });
        // The height of 0 is only a start: the layout group hugs its contents vertically.
        popup.popupContents = new Node("Contents",
            new LayoutGroup(Axes.Y) { Spacing = 22, Hugs = Axes.Y },
            Kit.Showcase(400, Kit.Icon("icons/coin_bag", 260), Kit.Text("", FontType.GOLD, 120, "×2").Named("Double").Sized(220, 140).At(120, -110)),
            Kit.Paragraph("default:popup.jackpotDouble.body"),
            timer,
            Kit.Button("WatchButton", ButtonStyle.Green, Row(spacing: 18, Kit.Icon("icons/video", 84), Kit.Caption("default:popup.jackpotDouble.watch", ButtonStyle.Green).Hugging(Axes.Both)), popup.OnConfirm)
                .Sized(460, 136)).Sized(Kit.PanelWidth - 48, 0);
        popup.spinny = new Node("Spinny",
            new LayoutGroup(Axes.Y) { Spacing = 30, Hugs = Axes.Y },
            Kit.Spinner(),
            Kit.Paragraph("default:popup.jackpotDouble.waiting")).Sized(Kit.PanelWidth - 48, 0).Inactive();
        return Kit.Window(
            Kit.Ribbon("default:popup.jackpotDouble.title"),
            Kit.Panel(popup.popupContents, popup.spinny),
            Kit.CloseButton(popup.OnCancel));
    });
}
