namespace Yelvane.Game;

/// <summary>Flies the animated object to its target.</summary>
public class FlyToTarget_SMB : ArcFlight
{
    protected override CubicBezier Plan(Node animated, Vector2 target) => CubicBezier.Arc(animated.WorldPosition, target);

    protected override Node Passenger(Node animated) => animated;
}
