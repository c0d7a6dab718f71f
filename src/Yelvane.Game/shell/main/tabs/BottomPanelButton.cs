namespace Yelvane.Game;

/// <summary>One button of the tab bar. Its toggle is also the pager's, so a tap, a swipe and a jump all come through here.</summary>
public sealed partial class BottomPanelButton(GameManager.TAB tabType, Pager pager) : Component
{
    private Image Background = null!;
    private Image IconBackground = null!;
    private Node Dividers = null!;

    public GameManager.TAB TabType => tabType;

    public void OnValueChanged(bool value)
    {
        Dress(value);
        if (value)
        {
            GameApp.Instance.TutorialMgr?.CheckTips("onMenuChanged", TabType.ToString());
            GameApp.Instance.GameManager?.OnTabChanged.fire(TabType);
        }

        var animator = Node.Get<Animator>();
        animator.ResetTrigger(value ? "Collapse" : "Expand");
        animator.SetTrigger(value ? "Expand" : "Collapse");

        // A jump made while the pager is locked must not bring the tab it leaves back to life.
        Node.Get<Toggle>().Interactable = !value && !pager.IsLocked;
        if (value)
            pager.GoTo(Node.SiblingIndex);
    }

    protected override void OnStart() => GameApp.Instance.GameManager?.RegisterTab(TabType, this);
}
