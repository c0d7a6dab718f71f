/*
 * Lays out the building card and defines its two animations. Build creates the texts, price plate
 * and stars first, since the other half of the class writes to them later, then wraps them in a
 * pressable node and adds the button to it as a component. The animator follows the Hide flag:
 * true leads from Resting to Hiding, false leads back.
 */
namespace Yelvane.Game;

public sealed partial class BuildButton
{
    public const float Height = 304;

    private const float StarSide = 42;

    private static readonly Clip Resting = Clip.Named("Resting").TakeInput(true).Scale(1).Fade(1);

    /// <summary>
    /// Scale (0.2 + 0.25) and fade (0.3 + 0.15) both end at 0.45, and then the node is switched
    /// off. Input is refused from the start, so a vanishing card can't be tapped.
    /// </summary>
    private static readonly Clip Hiding = Clip.Named("Hiding").TakeInput(false)
        .Scale(Curve.From(1).Hold(0.2f).To(0.5f, 0.25f, Ease.InBack))
        .Fade(Curve.From(1).Hold(0.3f).To(0, 0.15f))
        .AtEnd<BuildButton>(button => button.Deactivate());

    public static BuildButton Build(BuildingArt art, float width)
    {
        var button = new BuildButton
        {
            buttonText = Kit.RawText("", fontTypeBuild, 32).Named("Label").Sized(width - 24, 42).At(0, -6),
            costText = Kit.Text("default:cityAction.cost", fontTypeCanAfford, 38).Named("Cost").Filling(52, 6, 12, 14),
            buttonImage = Kit.Picture(ButtonStyle.Green.Plate).Named("Price").Sized(width - 18, 72).At(0, -104),
            _present = Kit.Icon("icons/present", 68).Named("Present").At((width / 2) - 26, 180).Rotated(-10).Node,
        };
        button.buttonImage.With(Kit.Icon("icons/coin", 42).At(Anchor.Left, 31, 4), button.costText);
        // Level 0 has a picture but no star, hence the minus one: six pictures give five stars, in
        // a row 5 * 42 = 210 wide.
        button.slider = Stars(art.Normal.Count - 1).At(0, -46).With(button._present);

        var face = new Node("Face",
            new Image(Art.Sprite("kit/panel")),
            Kit.Icon(art.Icon, 140).Named("Picture").At(0, 80),
            button.buttonText,
            button.slider,
            button.buttonImage);
        return Kit.Pressable(art.Name, new Button(button.OnClicked), face).Sized(width, Height)
            .With(new Animator(new State(Resting).When(Hide, true, Hiding.Name), new State(Hiding).When(Hide, false, Resting.Name)))
            .Node.Add(button);
    }

    /// <summary>A row of grey stars that turn gold from the left.</summary>
    private static SliderMotion Stars(int count)
    {
        // The gold row lies over an identical grey one and is cut by the mask.
        var fill = new Node("Fill", new Mask(), Row("icons/star")).Filling();
        var slider = new Slider(fill);
        return new Node("Slider", slider, Row("city/star_empty"), fill).Sized(count * StarSide, StarSide).Add(new SliderMotion(slider));

        Node Row(string picture) => LayoutGroup.Row(spacing: 0, [.. Enumerable.Range(0, count).Select(_ => Kit.Icon(picture, StarSide))]).Docked(Anchor.Left);
    }
}
