/*
 * Lays out the rating window with five star buttons numbered 1 to 5, where the number given to
 * each star is the rating that a tap on it submits.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class RateGamePopup
{
    public static readonly Template<RateGamePopup> Template = new("RateGamePopup", popup => Kit.Window(
        Kit.Ribbon("default:rate.title"),
        Kit.Panel(
            Kit.Showcase(300, Kit.Rays(440), Kit.Icon("icons/star", 240)),
            Kit.Paragraph("default:rate.body"),
            Row(spacing: 4, [.. Enumerable.Range(1, 5).Select(number => (Element)RateGameStar.Build(number))]).Named("Stars")),
        Kit.CloseButton(popup.closePopup)));
}
