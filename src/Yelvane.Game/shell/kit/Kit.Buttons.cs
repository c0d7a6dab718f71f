namespace Yelvane.Game;

public static partial class Kit
{
    public static Button Button(string name, ButtonStyle style, string key, Action? onClick) =>
        Button(name, style, Caption(key, style), onClick);

    /// <summary>A button whose face holds a caption, an icon, or a row of both.</summary>
    public static Button Button(string name, ButtonStyle style, Element content, Action? onClick)
    {
        var plate = new Image(Art.Sprite(style.Plate));
        var face = new Node("Face", plate, new Node("Content", content).Filling(0, 0, 0, 12));
        return Pressable(name, new Button(onClick) { TargetGraphic = plate }, face).Sized(380, 136);
    }

    /// <summary>Text that fills a button's face.</summary>
    public static LocText Caption(string key, ButtonStyle style, string fallback = "") =>
        Text(key, style.Font, 60, fallback).Filling(30, 8, 30, 8);

    /// <summary>A picture that is a button by itself.</summary>
    public static Button IconButton(string name, string path, float side, Action? onClick)
    {
        var icon = Icon(path, side);
        return Pressable(name, new Button(onClick) { TargetGraphic = icon }, icon.Node).Sized(side);
    }

    /// <summary>An on-off switch.</summary>
    public static Toggle Switch(string name, Action<bool>? onChange = null)
    {
        var lit = Picture("kit/fill_green").Filling(8);
        var knob = Picture("kit/knob");
        var face = Pill(0, lit, knob);
        return Pressable(name, new Toggle(onChange), face).Sized(176, 88).With(new SwitchKnob(knob.Node, lit));
    }

    /// <summary>Makes a control of any face, which then answers to hover and press and greys when not interactable.</summary>
    public static T Pressable<T>(string name, T control, Node face, bool greys = true) where T : Control =>
        control.Named(name).With(face.Named("Face").Filling(), new PressFeedback(control, face) { Greys = greys });
}
