/*
 * Draws the single view that ToastMgr reuses for its messages. The manager instantiates Template,
 * sets the words through SetTexts and moves the view by calling SetOpacity as its timer runs; a
 * tap goes back to the manager's DismissToast.
 */
namespace Yelvane.Game;

/// <summary>The one view in which the <see cref="ToastMgr"/> shows every toast.</summary>
public sealed class Toast : Component
{
    private const float Width = 940;
    private const float SlideDistance = 70;

    public static readonly Template<Toast> Template = new("Toast", toast => new Node("Toast",
        new Image(Art.Sprite("shell/toast")),
        new Button(OnClicked),
        new LayoutGroup(Axes.Y) { Spacing = 4, Padding = new Edges(50, 40, 50, 48), Hugs = Axes.Y },
        toast._title = Line(FontType.GOLD, 52).Named("Title").Aligned(Anchor.Bottom),
        toast._body = Line(FontType.DEFAULT, 46).Named("Body"))
        .Sized(Width, 0).Docked(Anchor.Top, 0, -176));

    private LocText _title = null!;
    private LocText _body = null!;

    public string ShownBody => _body.Text;

    public static void OnClicked() => ToastMgr.Instance?.DismissToast();

    public void SetTexts(string body, string title)
    {
        // Each text is passed twice, as the key to look up and as the fallback.
        _body.SetString(body, body);
        _title.SetString(title, title);
        // An empty title is switched off so that it takes no room in the layout, and the body is
        // then centred.
        _title.Node.Active = title.Length > 0;
        _body.Alignment = title.Length > 0 ? Anchor.Top : Anchor.Centre;
    }

    /// <summary>The view takes taps only while it is fully shown.</summary>
    public void SetOpacity(float opacity)
    {
        Node.Opacity = opacity;
        Node.TakesInput = opacity >= 1;
        // Position follows opacity, so one number drives both. At 0 the view sits 70 above its
        // place, at 0.5 it is 70 × 0.125 = 8.75 above, and at 1 it is at rest.
        Node.Shift = new Vector2(0, SlideDistance * Ease.InCubic(1 - opacity));
    }

    /// <summary>
    /// The 100 taken off the width is the padding of 50 on either side. The height of 0 is only a
    /// start, as the line hugs its wrapped text.
    /// </summary>
    private static LocText Line(FontType style, float typeSize) =>
        Kit.RawText("", style, typeSize).Wrapping().Hugging(Axes.Y).Sized(Width - 100, 0);
}
