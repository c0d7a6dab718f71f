namespace Yelvane.Game;

/// <summary>Reports when the particle system on the same object has played out.</summary>
public sealed class ParticleSystemEvents : Component
{
    public ParticleSystem? particles { get; private set; }

    public Signal onFinished { get; } = new();

    public static void DestroyObject(Node target) => target.Destroy();

    /// <summary>Removes this component, not its object.</summary>
    public void DestroySelf() => DestroyComponent();

    protected override void OnCreate()
    {
        particles = Node.Find<ParticleSystem>();
        particles?.Stopped.Add(onFinished.Invoke);
        if (particles is null)
        {
            Log.Warning($"Trying to use ParticleSystemEvents on an object [{Node.Name}] that has no ParticleSystem. "
                + "The OnFinished event will never fire.");
        }
    }

    protected override void OnDestroy() => particles?.Stopped.Remove(onFinished.Invoke);
}
