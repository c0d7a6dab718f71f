namespace Yelvane.Game;

/// <summary>Lets code wait for the end of an animation. Each handler runs at most once.</summary>
public sealed class AnimationEvents : Component
{
    public Signal onAnimationEnd { get; } = new();

    public void AnimationEnd()
    {
        onAnimationEnd.Invoke();
        onAnimationEnd.Clear();
    }
}
