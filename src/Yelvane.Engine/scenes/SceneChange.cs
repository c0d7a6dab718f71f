namespace Yelvane.Engine;

public enum LoadMode
{
    Single,
    Additive,
}

/// <summary>A load or an unload, which takes place between frames.</summary>
public sealed class SceneChange : IWaitable
{
    private const float HeldProgress = 0.9f;

    private readonly Action _apply;

    internal SceneChange(Action apply) => _apply = apply;

    /// <summary>While false, the change stands ready at a progress of 0.9 and does not happen.</summary>
    public bool AllowActivation { get; set; } = true;

    public float Progress { get; private set; }

    public bool IsDone => Progress >= 1;

    /// <summary>A load that replaces every scene came first, so this change will never be done.</summary>
    public bool IsCancelled { get; internal set; }

    internal void Advance()
    {
        Progress = AllowActivation ? 1 : HeldProgress;
        if (AllowActivation)
            World.Current.Logger.Guard(_apply);
    }
}
