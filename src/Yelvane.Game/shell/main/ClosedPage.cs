namespace Yelvane.Game;

/// <summary>The page of a tab that is not open yet: it says so, and says what will be there.</summary>
public static class ClosedPage
{
    private static readonly Clip Float = Clip.Named("Float").Looping().ShiftY(Curve.Wave(0, 14, 3.6f));

    public static Node Build(GameManager.TAB tab) => new("Page",
        Kit.Backdrop($"shell/page_{tab.Id}"),
        new Node("Heading", Kit.Ribbon(tab.LabelKey)).At(0, 570),
        Kit.Picture($"shell/picture_{tab.Id}").At(0, 70).With(new Animator(Float)),
        Kit.Panel(
            Kit.Text("default:page.notOpen", FontType.DARK_POPUP_HEADER, 68).Sized(740, 84),
            Kit.Paragraph($"default:page.{tab.Id}.body")).At(0, -480));
}
