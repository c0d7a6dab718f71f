namespace Yelvane.Game;

public static partial class Kit
{
    public const float WindowWidth = 920;
    public const float PanelWidth = WindowWidth - 76;

    private static readonly Clip PopIn = Clip.Named("PoppingIn")
        .Fade(0, 1, 0.14f)
        .On("Frame").Scale(0.7f, 1, 0.32f, Ease.OutBack)
        .AtEnd<IWindow>(window => window.OnOpen());

    private static readonly Clip PopOut = Clip.Named("PoppingOut")
        .Fade(1, 0, 0.15f, Ease.InQuad)
        .On("Frame").TakeInput(false).Scale(1, 0.85f, 0.15f, Ease.InQuad)
        .AtEnd<IWindow>(window => window.actuallyClosePopup());

    /// <summary>A violet frame over a dimmed screen, as tall as its contents, which stand one below another.</summary>
    /// <remarks>It springs in by itself, and leaves on the trigger "PoppingOut". The root must carry an <see cref="IWindow"/>.</remarks>
    public static Node Window(params ReadOnlySpan<Element?> contents) => Overlay(Frame(contents));

    /// <summary>A window's frame, without its dimming and movement.</summary>
    public static Node Frame(params ReadOnlySpan<Element?> contents) => new Node("Frame",
        new Image(Art.Sprite("kit/window")),
        new LayoutGroup(Axes.Y) { Spacing = 30, Padding = new Edges(38, 112, 38, 62), Hugs = Axes.Y })
        .Sized(WindowWidth, 0).With(contents);

    /// <summary>A window's dimming and movement, around a frame of any other shape.</summary>
    public static Node Overlay(Node frame) => new Node("Window",
        Dim(),
        frame.Named("Frame"),
        new Animator(new State(PopIn).On(PopOut.Name, PopOut.Name, afterClip: true), new State(PopOut))).Filling();

    /// <summary>The heading across the top of a window.</summary>
    public static LocText Ribbon(string key = "", string fallback = "")
    {
        var title = Text(key, FontType.WHITE_TITLE, 76, fallback).Named("Title").Sized(610, 104).At(0, 23);
        Picture("kit/ribbon").Named("Ribbon").At(Anchor.Top).With(title, Unarranged());
        return title;
    }

    /// <summary>A cream sheet inside a window, as tall as its contents, which stand one below another.</summary>
    public static Node Panel(params ReadOnlySpan<Element?> contents) => new Node("Panel",
        new Image(Art.Sprite("kit/panel")),
        new LayoutGroup(Axes.Y) { Spacing = 22, Padding = new Edges(24, 48, 24, 48), Hugs = Axes.Y })
        .Sized(PanelWidth, 0).With(contents);

    /// <summary>The red cross on a window's corner. List it last, so that it lies on top.</summary>
    public static Button CloseButton(Action? onClick) =>
        IconButton("CloseButton", "kit/close", 112, onClick).At(Anchor.TopRight, -26, -126).With(Unarranged());
}
