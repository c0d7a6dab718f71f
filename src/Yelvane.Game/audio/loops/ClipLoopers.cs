namespace Yelvane.Game.Vesko.Audio;

/// <summary>The groups of loops, by id.</summary>
public sealed class ClipLoopers(SourcePool pool) : Dictionary<string, LooperGroup>
{
    public void Update(float dt)
    {
        foreach (var group in Values)
            group.Update(pool, dt);
    }
}
