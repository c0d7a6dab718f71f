/*
 * Builds the text field, dropdown and check box, each as a face passed to Pressable, which adds
 * the hover and press feedback. A dropdown keeps OptionList as its ListMaker; that builds one
 * Option row per entry, and clicking a row calls Choose with its index. The colours of fields,
 * dropdowns and option rows stay unchanged when inert, because they pass greys as false.
 */
namespace Yelvane.Game;

public static partial class Kit
{
    private const float FieldHeight = 84;
    private const float OptionHeight = 96;
    private const float OptionsShown = 9.5f;

    /// <summary>A white well that takes typing once clicked.</summary>
    public static TextField Field(string name, float width, string text = "")
    {
        var plate = new Image(Art.Sprite("kit/field"));
        var label = RawText(text, FontType.DARK_BLUE, 40).Aligned(Anchor.Left);
        var selection = new Box(Palette.Sky with { A = 0.7f }) { CornerRadius = 10 }.Named("Selection").Filling(18, 16, 18, 16).Inactive();
        var field = new TextField(label) { Selection = selection.Node, TargetGraphic = plate, Text = text };
        return Pressable(name, field, new Node("Face", plate, selection, label.Filling(26, 6, 26, 6)), greys: false).Sized(width, FieldHeight);
    }

    /// <summary>A well that shows the chosen option and opens the list of them.</summary>
    public static Dropdown Dropdown(string name, float width)
    {
        var plate = new Image(Art.Sprite("kit/field"));
        var caption = RawText("", FontType.DARK_BLUE, 40).Aligned(Anchor.Left).Named("Label");
        var dropdown = new Dropdown(caption) { TargetGraphic = plate, ListMaker = OptionList };
        // The right inset of 86 keeps a long caption clear of the arrow.
        var face = new Node("Face", plate, caption.Filling(26, 6, 86, 6), Icon("kit/dropdown_arrow", 52).At(Anchor.Right, -44, 0));
        return Pressable(name, dropdown, face, greys: false).Sized(width, FieldHeight);
    }

    /// <summary>A box that shows a tick while its toggle is on.</summary>
    public static T CheckBox<T>(string name, T toggle) where T : Toggle
    {
        var mark = Icon("kit/check_mark", 76).Named("Checkmark");
        var face = new Node("Face", new Image(Art.Sprite("kit/check_box")), mark, new CheckMark(toggle, mark.Node));
        return Pressable(name, toggle, face).Sized(FieldHeight);
    }

    // Laid over the whole canvas, so that no scrolling list or window edge cuts it off.
    private static Node OptionList(Dropdown dropdown)
    {
        // Each row takes 96 plus a gap of 12, with no gap after the last: 3 options give 3 * 108 -
        // 12 = 312. From 10 options on the height stays at 9.5 * 108 - 12 = 1014, so a cut-off row
        // hints at more. The 12 must equal RowSpacing.
        var shown = Math.Min(OptionsShown, dropdown.Options.Count);
        var list = ScrollList(PanelWidth - 48, (shown * (OptionHeight + 12)) - 12);
        foreach (var (index, option) in dropdown.Options.Index())
            list.Content!.Add(Option(dropdown, index, option));
        // The full-size button comes before the panel so that it lies beneath it, and a click
        // beside the options hides the list.
        return new Node($"{dropdown.Node.Name}List",
            new Node("Outside", new Box(Palette.Night with { A = 0.6f }), new Button(dropdown.Hide)).Filling(),
            Panel(list).Named("Options")).Filling();
    }

    private static Node Option(Dropdown dropdown, int index, DropdownOption option)
    {
        // An unchosen row keeps its icon at zero alpha instead of dropping it, so the texts of all
        // rows line up.
        var isChosen = index == dropdown.Value;
        var row = ListRow(OptionHeight,
            Icon(option.Image, 60).Named("Check").Faded(isChosen ? 1 : 0),
            RawText(option.Text, FontType.DARK_BLUE, 42).Aligned(Anchor.Left).Sized(0, 70).With(Stretchy()));
        return Pressable($"Option{index}", new Button(() => dropdown.Choose(index)), row, greys: false).Sized(PanelWidth - 48, OptionHeight).Node;
    }
}
