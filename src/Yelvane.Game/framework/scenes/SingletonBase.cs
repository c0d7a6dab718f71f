namespace Yelvane.Game;

public abstract class SingletonBase : Component
{
    /// <summary>Runs on an instance that was created on demand, and not on one that a scene brought.</summary>
    protected virtual void SingletonInit()
    {
    }
}
