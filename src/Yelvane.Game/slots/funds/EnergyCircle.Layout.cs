/*
 * Builds the node tree of the energy display and fills the fields that the rest of the class works
 * with. The count plate sits at the display's own position and the ring above it. SlotsPage
 * therefore places the display at -462 - 182 = -644, which brings the ring's centre back to -462,
 * level with the spin button.
 */
namespace Yelvane.Game;

public sealed partial class EnergyCircle
{
    /// <summary>How far the ring's centre lies above the count, which is the display's own position.</summary>
    public const float RingHeight = 182;

    private static readonly Clip Dark = Clip.Named("Dark").Fade(0);
    private static readonly Clip Lit = Clip.Named("Lit").Looping().Stepped(Kit.PulsesPerSecond).Fade(Curve.Wave(0.55f, 1, 1.4f));

    public static EnergyCircle Build()
    {
        // ShowHighlight sends the triggers "Show" and "Hide" by name, so the names must match
        // there.
        var ring = new EnergyCircle
        {
            animator = new Animator(new State(Dark).On("Show", Lit.Name), new State(Lit).On("Hide", Dark.Name)),
            _refillLine = Kit.RawText("", FontType.DEFAULT_STROKE, 34).Named("Refill").Sized(420, 44).At(0, -70),
        };
        // The timer is added to the label's node, so the label has to exist first.
        ring.energyTimerText = RefillCountdown.On(ring._refillLine);
        return ring.Named("EnergyUI").Tagged("EnergyUI").With(
            new Node("Ring",
                Kit.Picture("slots/energy_glow").With(ring.animator),
                Kit.Picture("slots/energy_track"),
                ring.fillImage = Kit.Picture("slots/energy_fill").Rotated(180)).At(0, RingHeight),
            Kit.Picture("slots/energy_plate").With(
                Kit.Icon("icons/energy", 104).At(-132, 2),
                ring.energyText = Kit.RawText("", FontType.DEFAULT_STROKE, 52).Named("Count").Sized(210, 64).At(22, 0)),
            ring._refillLine);
    }
}
