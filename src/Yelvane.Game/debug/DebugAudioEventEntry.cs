/*
 * Builds a tappable row for one sound and plays that sound by name through Audio.Events. Row puts
 * the nodes together first and then calls Initialize, which finds the label by its path.
 */
namespace Yelvane.Game;

/// <summary>One sound of the list, which plays when tapped.</summary>
public sealed class DebugAudioEventEntry : Button
{
    public string Name { get; private set; } = "";

    public static Node Row(string name)
    {
        var entry = new DebugAudioEventEntry();
        var label = Kit.RawText("", FontType.DARK_BLUE, 40).Aligned(Anchor.Left).Sized(0, 70).With(Kit.Stretchy());
        var background = new Node("Background", new Image(Art.Sprite("kit/row")),
            new Node("EventName", new LayoutGroup(Axes.X) { Padding = new Edges(30, 8, 30, 14) }, label).Filling()).Filling();
        entry.Named(name).With(background, new PressFeedback(entry, background)).Sized(Kit.PanelWidth - 48, 96);
        // Must follow the With call above, since the label can be found only once the background
        // hangs under this node.
        entry.Initialize(name);
        return entry.Node;
    }

    public void Initialize(string name)
    {
        Name = name;
        // The path repeats the node names given in Row, so renaming one there breaks this lookup.
        Node.Child("Background/EventName/Text").Get<LocText>().SetRawString(name);
    }

    protected override void OnClicked() => Audio.Events.Play(Name);
}
