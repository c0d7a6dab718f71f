namespace Yelvane.Game;

/// <summary>A hand that taps at its own position. It starts hidden.</summary>
public sealed class TutorialHand : Component
{
    private static readonly Clip Point = Clip.Named("Point").Looping().ShiftY(Curve.Wave(-34, 0, 0.8f));

    public static TutorialHand Build() => new TutorialHand().Named("Hand")
        .With(Kit.Picture("icons/hand").Pivoted(0.42f, 0.96f).With(new Animator(Point))).Inactive();

    public void Enable() => Node.Active = true;

    public void Disable() => Node.Active = false;
}
