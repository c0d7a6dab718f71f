/*
 * Runs in the emitter's spawning state and sends out fly-ins until the amount is reached. Init
 * supplies target, amount and stopping points and resets the counters; before that, updates do
 * nothing. Each fly-in carries the _onFinished callback, and the receiver answers by raising
 * LastConfirmedFund, without which spawning stays at the current stop. The last spawn sets the
 * trigger that ends the state.
 */
namespace Yelvane.Game;

/// <summary>
/// Spawns an event's points one by one, pausing at each stopping point until every landing of that stretch has been
/// handled, so that a meter can fill a tier and move on before more points arrive.
/// </summary>
public sealed class EventFundGet_SMB(Template spawnPrefab) : StateBehaviour
{
    private Sprite? _sprite;
    private Node? _targetObject;
    private Vector2 _targetOffsetPct;
    private Action? _onFinished;
    private string _eid = "";
    private int _count;
    /// <summary>
    /// Running totals in rising order, not lengths of stretches: with [3, 8] and an amount of 10,
    /// three points go out, five more follow after three confirmations, and the last two after
    /// eight.
    /// </summary>
    private IReadOnlyList<int> _stoppingPoints = [];
    private int _spawnCount;
    private int _currentStoppingPoint;
    private float _elapsedTime;

    public float spawnTimeStep { get; init; } = 0.1f;

    /// <summary>Landings the receiver has handled.</summary>
    public int LastConfirmedFund { get; set; }

    public void Init(string eid, Sprite? sprite, int amount, IReadOnlyList<int> stoppingPoints, Node target, Vector2 targetOffsetPct, Action onFinished)
    {
        (_eid, _sprite, _count, _stoppingPoints, _targetObject, _targetOffsetPct, _onFinished) =
            (eid, sprite, amount, stoppingPoints, target, targetOffsetPct, onFinished);
        (_elapsedTime, LastConfirmedFund, _spawnCount, _currentStoppingPoint) = (0, 0, 0, 0);
    }

    public override void OnStateUpdate(Animator animator, StateInfo state)
    {
        if (_targetObject is null || _stoppingPoints.Count == 0)
            return;
        try
        {
            // The index can run past the end, so it is clamped; once the last stop is confirmed,
            // the remaining points go out without another pause.
            var stop = _stoppingPoints[Math.Min(_currentStoppingPoint, _stoppingPoints.Count - 1)];
            _elapsedTime += animator.World.Time.Delta;
            if (_elapsedTime < spawnTimeStep || _spawnCount >= _count)
                return;
            // Time keeps adding up during this pause, so the next point leaves on the first update
            // after the confirmation.
            if (_spawnCount >= stop && LastConfirmedFund < stop)
                return;
            // Only an exact match moves on to the next stop, so LastConfirmedFund has to follow
            // the landings one for one.
            if (LastConfirmedFund == stop)
                _currentStoppingPoint++;
            Spawn(animator);
        }
        catch (ArgumentOutOfRangeException failure)
        {
            DrovApp.Instance.LogStream.WriteException(
                $"[EventFundGet_SMB] - eid: {_eid}, last: {LastConfirmedFund}, count: {_count}, num stops: {_stoppingPoints.Count}, spawn count: {_spawnCount}, time: {_elapsedTime}",
                failure.StackTrace);
            throw;
        }
    }

    private void Spawn(Animator animator)
    {
        // The surplus is not carried over: with a step of 0.1 and frames of 0.04, a point leaves
        // on every third frame.
        _elapsedTime = 0;
        var flyIn = spawnPrefab.Build();
        _targetObject!.Add(flyIn);
        if (_sprite is not null)
            flyIn.Get<Image>().Sprite = _sprite;
        flyIn.Scale = _targetObject.Scale;
        flyIn.SizeOffset = new Vector2(100, 100);
        flyIn.LocalPosition = animator.Node.LocalPosition;
        flyIn.Name = $"flyin_{_spawnCount}";
        flyIn.Get<Animator>().FindBehaviour<StreakToTarget_SMB>()!.Init(_targetObject, _targetOffsetPct, () => _onFinished?.Invoke());

        // With the target's canvas at order 5, the fly-in gets 6 and the emitter 7, so points
        // emerge from behind the emitter and pass over the target.
        if (Vesko.Util.GetCanvasInParentChain(_targetObject) is { } canvas)
        {
            flyIn.Add(new Canvas(canvas.Order + 1));
            if (animator.Node.Find<Canvas>() is { } own)
                own.Order = canvas.Order + 2;
            else
                animator.Node.Add(new Canvas(canvas.Order + 2));
        }
        if (++_spawnCount >= _count)
            animator.SetTrigger("DoneSpawning");
    }
}
