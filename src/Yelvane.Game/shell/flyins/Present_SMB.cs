namespace Yelvane.Game;

/// <summary>Flies the child "Present" from the target to the animated object.</summary>
public sealed class Present_SMB : ArcFlight
{
    protected override CubicBezier Plan(Node animated, Vector2 target)
    {
        Log.Info($"curPos --> {target} {animated.ToLocal(target)}");
        return CubicBezier.Arc(target, animated.WorldPosition);
    }

    protected override Node Passenger(Node animated) => animated.Child("Present");
}
