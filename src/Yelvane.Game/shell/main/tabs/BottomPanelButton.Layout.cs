/*
 * Builds a tab button's node and its two looks. Dress swaps sprites and dividers at once, while
 * the clips move width, emblem and label over 0.22 seconds. OnValueChanged drives both: it calls
 * Dress and sets the trigger Expand or Collapse, which the animator's states listen for by those
 * names.
 */
namespace Yelvane.Game;

public sealed partial class BottomPanelButton
{
    private const float Seconds = 0.22f;

    /// <summary>
    /// Both ends are 0, so the driven values hold their resting figures: width share 1, shift 0,
    /// scale 1, label fade 0.
    /// </summary>
    private static readonly Clip Rest = Growth("Rest", from: 0, to: 0, Ease.Linear);
    private static readonly Clip Expand = Growth("Expand", from: 0, to: 1, Ease.OutBack);
    private static readonly Clip Collapse = Growth("Collapse", from: 1, to: 0, Ease.OutCubic);

    public static Node Build(GameManager.TAB tab, Pager pager)
    {
        var button = new BottomPanelButton(tab, pager);
        var toggle = new Toggle(button.OnValueChanged);
        var icon = Kit.Icon(tab.Icon, 124).Node;
        var node = new Node($"{tab.Title}Tab",
            button,
            toggle,
            Kit.Stretchy(),
            new PressFeedback(toggle, icon),
            button.Dividers = new Node("Dividers", Kit.Picture("shell/tab_divider").At(Anchor.Right, 0, -4)).Filling(),
            button.Background = new Image().Named("Background").Filling(0, -GameScene.ChosenTabRise, 0, 0),
            new Node("Emblem", button.IconBackground = new Image().Named("IconBackground").Sized(170), icon).At(0, -2),
            Kit.Text(tab.LabelKey, FontType.DEFAULT_STROKE, 44).Named("Label").Sized(220, 56).At(Anchor.Bottom, 0, 38),
            new Animator(
                new State(Rest).On("Expand", Expand.Name),
                new State(Expand).On("Collapse", Collapse.Name),
                new State(Collapse).On("Expand", Expand.Name)));
        // Has to follow the node, whose construction assigns the three parts that Dress writes to.
        button.Dress(isActive: false);
        return node;
    }

    /// <summary>A move between the resting look, 0, and the active one, 1.</summary>
    private static Clip Growth(string name, float from, float to, Easing bounce)
    {
        return Clip.Named(name)
            .Drive<LayoutElement>(Between(1, 1.5f, Ease.OutCubic), (element, share) => element.FlexibleWidth = share)
            .On("Emblem").ShiftY(Between(0, 58, bounce)).Scale(Between(1, 1.28f, bounce))
            .On("Label").Fade(Between(0, 1, Ease.OutCubic));

        // Collapse has from 1 and to 0, so its width share starts at Lerp(1, 1.5, 1) = 1.5 and
        // ends at Lerp(1, 1.5, 0) = 1.
        Curve Between(float resting, float active, Easing ease) =>
            Curve.From(float.Lerp(resting, active, from)).To(float.Lerp(resting, active, to), Seconds, ease);
    }

    private void Dress(bool isActive)
    {
        Background.Sprite = Art.Sprite(isActive ? "shell/tab_active" : "shell/tab_inactive");
        IconBackground.Sprite = Art.Sprite(isActive ? "shell/tab_glow" : "shell/tab_shadow");
        Dividers.Active = !isActive;
    }
}
