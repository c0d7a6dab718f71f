namespace Yelvane.Game;

/// <summary>Shows its node only on some main tabs, or leaves that to an animator. It first acts at the next change of tab.</summary>
public sealed class ShowOnTabs(params GameManager.TAB[] showOnTabs) : Component
{
    /// <summary>Gets the tab as "Tab", and "Hide" as true on the listed tabs.</summary>
    public Animator? animator { get; init; }

    protected override void OnStart()
    {
        if (GameApp.Instance.GameManager is { } game)
            Listen.To(this, game.OnTabChanged, TabChanged);
    }

    private void TabChanged(GameManager.TAB tab)
    {
        var isListed = showOnTabs.Contains(tab);
        if (animator is null)
        {
            Node.Active = isListed;
            return;
        }
        animator.SetBool("Hide", isListed);
        animator.SetInteger("Tab", (int)tab);
    }
}
