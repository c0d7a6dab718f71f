namespace Yelvane.Game;

/// <summary>The pieces that every screen is built from. Each comes at a sensible size, ready to be placed.</summary>
public static partial class Kit
{
    private static readonly Clip Turn = Clip.Named("Turn").Looping().Rotate(Curve.From(360).To(0, 30));
    private static readonly Clip Whirl = Clip.Named("Whirl").Looping().Rotate(Curve.From(360).To(0, 1));

    /// <summary>A root object as large as the canvas, drawn at one of the <see cref="Layers"/>.</summary>
    public static Node Screen(string name, int layer, params ReadOnlySpan<Element?> contents) =>
        new Node(name, new Canvas(layer)).Filling().With(contents);

    /// <summary>A picture at its natural size; one with slices can be stretched.</summary>
    public static Image Picture(string path) => Picture(Art.Sprite(path));

    public static Image Picture(Sprite? sprite) =>
        new Image(sprite).Named(sprite?.Name ?? "Picture").Sized(sprite?.Size.X ?? 0, sprite?.Size.Y ?? 0);

    /// <summary>A picture fitted into a square.</summary>
    public static Image Icon(string path, float side) => Icon(Art.Sprite(path), side);

    public static Image Icon(Sprite? sprite, float side) => new Image(sprite) { KeepsAspect = true }.Named("Icon").Sized(side);

    /// <summary>A picture stretched over its parent.</summary>
    public static Image Backdrop(string path) => Picture(path).Named("Background").Filling().With(Unarranged(), new SetBackgroundImage());

    /// <summary>Darkens its parent and stops the pointer.</summary>
    public static Box Dim() => new Box(Palette.Night with { A = 0.78f }).Named("Dim").Filling().With(new InputBlocker());

    /// <summary>A slowly turning sunburst to put behind a prize. Its twelve rays look the same after a turn of 30 degrees.</summary>
    public static Image Rays(float side)
    {
        var rays = Icon("kit/rays", side).Named("Rays").With(new Animator(Turn));
        rays.RepeatsEvery = 30;
        return rays;
    }

    /// <summary>A prize in front of a sunburst.</summary>
    public static Node Showcase(float side, params ReadOnlySpan<Element?> prize) =>
        new Node("Showcase", Rays(side)).Sized(side).With(prize);

    public static Image Spinner() => Picture("kit/spinner").Named("Spinner").With(new Animator(Whirl));

    /// <summary>A dark rounded well for a figure.</summary>
    public static Node Pill(float width, params ReadOnlySpan<Element?> contents) =>
        new Node("Pill", new Image(Art.Sprite("kit/pill"))).Sized(width, 76).With(contents);

    /// <summary>A pill with an icon on its left end and a label in the rest.</summary>
    public static Node Counter(float width, Image icon, Label label) =>
        Pill(width, icon.At(Anchor.Left, 14), label.Filling(62, 4, 20, 4));

    /// <summary>A pill that fills from the left, in green, blue or gold.</summary>
    public static Slider ProgressBar(float width, string color = "green", params ReadOnlySpan<Element?> overlay)
    {
        // The track is inset by the fill's round ends, so that even the least progress shows a whole cap.
        var fill = Picture($"kit/fill_{color}").Named("Fill").Filling(-30, 0, -30, 0).Node;
        var slider = new Slider(fill);
        Pill(width, slider, new Node("Track", fill).Filling(38, 8, 38, 8)).Named("ProgressBar").With(overlay);
        return slider;
    }

    /// <summary>A red dot around a count.</summary>
    public static Node Badge(Label count) => new Node("Badge", new Image(Art.Sprite("kit/badge")), count.Filling(9, 6, 9, 8)).Sized(62);

    /// <summary>A card in a list, with its contents side by side. Give one of them <see cref="Stretchy"/>.</summary>
    public static Node ListRow(float height, params ReadOnlySpan<Element?> contents) => new Node("Row",
        new Image(Art.Sprite("kit/row")),
        new LayoutGroup(Axes.X) { Spacing = 20, Padding = new Edges(22, 8, 22, 14), Alignment = Anchor.Left })
        .Sized(PanelWidth - 48, height).With(contents);

    /// <summary>The gap between the rows of a <see cref="ScrollList"/>.</summary>
    public const float RowSpacing = 12;

    /// <summary>
    /// How often a slow pulse that plays while the player does nothing moves: it looks as smooth, and pulses stepped alike
    /// move in the same frames, so that the frames between draw nothing.
    /// </summary>
    public const float PulsesPerSecond = 15;

    /// <summary>A list that scrolls up and down. Rows go into its <see cref="ScrollView.Content"/>.</summary>
    /// <param name="footRoom">The room left after the last row, where something stands over the list's foot.</param>
    public static ScrollView ScrollList(float width, float height, float footRoom = 0)
    {
        var rows = new LayoutGroup(Axes.Y) { Spacing = RowSpacing, StretchesAcross = true, Hugs = Axes.Y, Padding = new Edges(0, 0, 0, footRoom) };
        var content = new Node("Content", rows).Sized(width, 0).Docked(Anchor.Top);
        return new ScrollView { Content = content }.Named("List").Sized(width, height).With(new Mask(), content);
    }

    /// <summary>Makes a list as tall as its rows, up to some number of them. Half a row shows that there are more.</summary>
    public static void ShowRows(this ScrollView list, float atMost)
    {
        var content = list.Content!;
        content.LayOutNow();
        list.Node.Active = content.Children.Count > 0;
        list.Node.Size = list.Node.Size with { Y = content.Size.Y * Math.Min(1, atMost / Math.Max(1, content.Children.Count)) };
    }

    /// <summary>Lets a child of a row take the width that the others leave.</summary>
    public static LayoutElement Stretchy() => new() { FlexibleWidth = 1 };

    /// <summary>Keeps a child out of its parent's row or column.</summary>
    public static LayoutElement Unarranged() => new() { Ignored = true };
}
