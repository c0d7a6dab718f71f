namespace Yelvane.Game;

/// <summary>Sends a stream of particles to a display, one at a time, then sets the trigger "DoneSpawning".</summary>
/// <param name="particleTemplate">Its animator must carry a <see cref="FlyToTarget_SMB"/>.</param>
/// <param name="numberTemplate">Shows the amount on the display; null for none.</param>
public abstract class FlyInSpawner(Template particleTemplate, Template? numberTemplate) : StateBehaviour
{
    private int _count;
    private int _spawnCount;
    private float _elapsedTime;

    /// <summary>Seconds between two particles.</summary>
    public float spawnTimeStep { get; init; } = 0.1f;

    public sealed override void OnStateUpdate(Animator animator, StateInfo state)
    {
        _elapsedTime += animator.World.Time.Delta;
        if (_spawnCount < _count && _elapsedTime >= spawnTimeStep * _spawnCount)
            Launch(animator.Node, _spawnCount++);
        if (_spawnCount >= _count)
            animator.SetTrigger("DoneSpawning");
    }

    protected void Begin(int count) => (_count, _spawnCount, _elapsedTime) = (count, 0, 0);

    protected abstract Node TargetOf(int particle);

    protected abstract void OnArrival(int particle, bool isLast);

    protected void MakeNumberText(Node target, int amount)
    {
        if (numberTemplate?.Instantiate(target) is not { } number)
            return;

        number.Get<LocText>().ReplaceNumberString("<number>", amount);
        Vesko.Util.MoveToLayer(number, LayerOf(target) + 1);
    }

    private static int LayerOf(Node target) => Vesko.Util.GetCanvasInParentChain(target)?.Order ?? Layers.Scene;

    private void Launch(Node source, int index)
    {
        var (target, isLast) = (TargetOf(index), index == _count - 1);
        var particle = particleTemplate.Instantiate(source.Parent!);
        particle.Position = source.Position;
        particle.Get<Animator>().FindBehaviour<FlyToTarget_SMB>()!.Init(target, () => OnArrival(index, isLast));
        Vesko.Util.MoveToLayer(source, LayerOf(target) + 2);
        Vesko.Util.MoveToLayer(particle, LayerOf(target) + 1);
    }
}
