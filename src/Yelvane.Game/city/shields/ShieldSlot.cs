namespace Yelvane.Game;

/// <summary>The place of one shield, which jumps when it is filled and shudders when it is emptied.</summary>
public sealed class ShieldSlot(Image icon, Color emptyColor) : Component
{
    private const float Side = 60;

    private static readonly Clip Gain = Clip.Named("Gain").Scale(1.7f, 1, 0.35f, Ease.OutBack);
    private static readonly Clip Lose = Clip.Named("Lose").Rotate(Curve.From(0).To(20, 0.06f).To(-16, 0.1f).To(9, 0.1f).To(0, 0.1f));

    /// <summary>Null until it is first drawn.</summary>
    public bool? IsFilled { get; private set; }

    /// <param name="socket">The rim that shows where the shield goes, which must stand out on the bar even when empty.</param>
    public static ShieldSlot Build(Color emptyColor, string socket = "shields/socket")
    {
        var icon = Kit.Icon("shields/empty", Side);
        icon.Color = emptyColor;
        return new ShieldSlot(icon, emptyColor).Named("Shield").Sized(Side).With(Kit.Icon(socket, Side - 6), icon);
    }

    public void Show(bool isFilled)
    {
        if (IsFilled == !isFilled)
            Listen.Run(this, Tween.Play(isFilled ? Gain : Lose, Node));

        IsFilled = isFilled;
        (icon.Sprite, icon.Color) = (Art.Sprite(isFilled ? "icons/shield" : "shields/empty"), ColorFor(isFilled));
    }

    public Color ColorFor(bool isFilled) => isFilled ? Color.White : emptyColor;
}
