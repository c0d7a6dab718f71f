namespace Yelvane.Game;

/// <summary>Moves an object along an arc once for each play of its state, and calls back when the state is left.</summary>
public abstract class ArcFlight : StateBehaviour
{
    private CubicBezier _path;
    private Action? _onStateEnd;

    public Node? targetObject { get; set; }

    /// <summary>Call this before the state is entered: the target's position is read then, and not followed.</summary>
    public void Init(Node target, Action? onStateEnd) => (targetObject, _onStateEnd) = (target, onStateEnd);

    public sealed override void OnStateEnter(Animator animator, StateInfo state) =>
        _path = Plan(animator.Node, (targetObject ?? animator.Node).WorldPosition);

    public sealed override void OnStateUpdate(Animator animator, StateInfo state) =>
        Passenger(animator.Node).WorldPosition = _path.At(state.NormalizedTime % 1);

    public sealed override void OnStateExit(Animator animator, StateInfo state)
    {
        // The last update has wrapped round to the start, which must not be where the object is left.
        if (state.NormalizedTime >= 1)
            Passenger(animator.Node).WorldPosition = _path.C3;
        _onStateEnd?.Invoke();
    }

    protected abstract CubicBezier Plan(Node animated, Vector2 target);

    protected abstract Node Passenger(Node animated);
}
