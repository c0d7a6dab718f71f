namespace Yelvane.Engine;

/// <summary>Something to click, anywhere in its node's rectangle. It keeps its state; how that looks is up to the game.</summary>
public abstract class Control : Component, IPointerTarget
{
    /// <summary>False ignores clicks and should look it. Switching the component off ignores them unseen.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that stands for this control.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Whether a click would do anything.</summary>
    public bool IsLive => IsRunning && Interactable;

    protected abstract void OnClicked();

    internal void Click()
    {
        if (IsLive)
            OnClicked();
    }
}
