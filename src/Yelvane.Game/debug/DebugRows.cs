using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>The rows that the developer's panels are made of: headings, facts, commands with a field, and choices.</summary>
public static class DebugRows
{
    public const float Width = Kit.PanelWidth - 48;
    private const float Height = 96;
    private const float Spacing = 16;

    /// <summary>A cream sheet with a heading and rows, named after its heading without slashes.</summary>
    public static Node Section(string title, params ReadOnlySpan<Element?> rows) =>
        Kit.Panel([Kit.RawText(title, FontType.DARK_POPUP_HEADER, 52).Named("Heading").Sized(Width, 70), .. rows]).Named(title.Replace("/", ""));

    /// <summary>Light text of many lines, for a <see cref="Well"/>.</summary>
    public static LocText Info() =>
        Kit.RawText("", FontType.DEFAULT, 34).Aligned(Anchor.TopLeft).Wrapping().Hugging(Axes.Y).Sized(Width - 56, 0);

    /// <summary>A dark well around facts, on which their coloured parts stand out. It is as tall as they are.</summary>
    /// <summary>A well of facts, and the text in it that its section writes.</summary>
    public static Node InfoWell(string name, out LocText info) => Well(name, info = Info());

    public static Node Well(string name, LocText info) => new Node(name,
        new Image(Art.Sprite("kit/well")),
        new LayoutGroup(Axes.Y) { Padding = new Edges(28, 22, 28, 26), Hugs = Axes.Y, Alignment = Anchor.TopLeft },
        info).Sized(Width, 0);

    public static Button Command(string name, string text, Action onClick, ButtonStyle? style = null)
    {
        style ??= ButtonStyle.Blue;
        return Kit.Button(name, style, Kit.Caption("", style, text), onClick).Sized((Width - Spacing) / 2, Height);
    }

    /// <summary>Commands two by two.</summary>
    public static Node Commands(params Button[] commands) =>
        Column(Spacing, [.. commands.Chunk(2).Select(pair => Row(Spacing, [.. pair]))]).Named("Commands");

    /// <summary>A label, a field, and a button that runs a command on the field.</summary>
    public static Node Field(string name, string label, Action<TextField> command, string text = "", string button = "Set")
    {
        var field = Kit.Field(name + "Field", 300, text);
        return Line(name, label, field.Node, Kit.Button(name + "Button", ButtonStyle.Green, Kit.Caption("", ButtonStyle.Green, button), () => command(field))
            .Sized(170, 84).Node);
    }

    /// <summary>A label over a dropdown and the button that applies its choice.</summary>
    public static Node Choice(string name, string label, Dropdown dropdown, Action apply, string button = "Apply") => Column(8,
        Kit.RawText(label, FontType.DARK_BLUE, 38).Named("Label").Aligned(Anchor.Left).Sized(Width, 52),
        Row(Spacing, dropdown.Sized(Width - 186, 84), Kit.Button(name + "Button", ButtonStyle.Green, Kit.Caption("", ButtonStyle.Green, button), apply)
            .Sized(170, 84))).Named(name);

    /// <summary>A label and a check box.</summary>
    public static Node Check(string name, string label, Toggle toggle) => Line(name, label, Kit.CheckBox(name + "Toggle", toggle).Node);

    private static Node Line(string name, string label, params Node[] controls) => new Node(name,
        new LayoutGroup(Axes.X) { Spacing = Spacing, Alignment = Anchor.Left },
        Kit.RawText(label, FontType.DARK_BLUE, 38).Named("Label").Aligned(Anchor.Left).Sized(0, 70).With(Kit.Stretchy()))
        .Sized(Width, 90).With([.. controls]);
}
