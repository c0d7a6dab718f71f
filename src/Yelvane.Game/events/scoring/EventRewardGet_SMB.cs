namespace Yelvane.Game;

/// <summary>
/// Spawns a prize's pictures one by one at a steady pace and streaks each to a target; unlike the points of
/// <see cref="EventFundGet_SMB"/> it never waits for the landings.
/// </summary>
public sealed class EventRewardGet_SMB(Template spawnPrefab) : StateBehaviour
{
    private Sprite? _sprite;
    private Node? _targetObject;
    private Vector2 _targetOffsetPct;
    private Action? _onFinished;
    private int _count;
    private int _spawnCount;
    private float _elapsedTime;

    public float _spawnTimeStep { get; init; } = 0.1f;

    public void Init(Sprite? sprite, int amount, Node target, Vector2 targetOffsetPct, Action onFinished)
    {
        (_sprite, _count, _targetObject, _targetOffsetPct, _onFinished) = (sprite, amount, target, targetOffsetPct, onFinished);
        (_elapsedTime, _spawnCount) = (0, 0);
    }

    public override void OnStateUpdate(Animator animator, StateInfo state)
    {
        if (_targetObject is null)
            return;
        _elapsedTime += animator.World.Time.Delta;
        if (_elapsedTime < _spawnTimeStep)
            return;
        _elapsedTime = 0;
        Spawn(animator);
    }

    // Spawns at least one, as it checks the count only afterwards.
    private void Spawn(Animator animator)
    {
        var emitter = animator.Node;
        var flyIn = spawnPrefab.Build();
        _targetObject!.Add(flyIn);
        if (_sprite is not null)
            flyIn.Get<Image>().Sprite = _sprite;
        flyIn.SizeOffset = emitter.Size;
        flyIn.LocalPosition = _targetObject.ToLocal(emitter.WorldPosition);
        flyIn.Name = $"flyinreward_{_spawnCount}";
        flyIn.Get<Animator>().FindBehaviour<StreakToTarget_SMB>()!.Init(_targetObject, _targetOffsetPct, () => _onFinished?.Invoke());

        if (Vesko.Util.GetCanvasInParentChain(_targetObject) is { } canvas)
        {
            flyIn.Add(new Canvas(canvas.Order + 2));
            if (emitter.Find<Canvas>() is { } own)
                own.Order = canvas.Order + 1;
            else
                emitter.Add(new Canvas(canvas.Order + 1));
        }
        if (++_spawnCount >= _count)
            animator.SetTrigger("DoneSpawning");
    }
}
