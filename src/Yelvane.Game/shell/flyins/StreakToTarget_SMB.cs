namespace Yelvane.Game;

/// <summary>Moves a child of the target straight to a point of it, then sets the trigger "TargetReached".</summary>
public sealed class StreakToTarget_SMB : StateBehaviour
{
    private Node? _targetObject;
    private Action? _onStateEnd;
    private Vector2 _targetOffsetPct;
    private Vector2 _start;
    private Vector2 _end;
    private bool _reachedTarget;

    /// <param name="targetOffsetPct">The end point from the target's pivot, as fractions of the target's size.</param>
    public void Init(Node target, Vector2 targetOffsetPct, Action? onStateEnd) =>
        (_targetObject, _targetOffsetPct, _onStateEnd) = (target, targetOffsetPct, onStateEnd);

    public override void OnStateEnter(Animator animator, StateInfo state)
    {
        _start = animator.Node.LocalPosition;
        _end = (_targetObject?.Size ?? Vector2.Zero) * _targetOffsetPct;
        _reachedTarget = false;
    }

    public override void OnStateUpdate(Animator animator, StateInfo state)
    {
        if (_reachedTarget)
            return;

        _reachedTarget = state.NormalizedTime > 1;
        animator.Node.LocalPosition = Vector2.Lerp(_start, _end, Math.Min(state.NormalizedTime, 1));
        if (_reachedTarget)
            animator.SetTrigger("TargetReached");
    }

    public override void OnStateExit(Animator animator, StateInfo state) => _onStateEnd?.Invoke();
}
