namespace Yelvane.Game;

/// <summary>Locks the main pager, and reports its swipes. The lock is not counted: the latest call wins.</summary>
public sealed class ScrollSnapMgr(Node footer) : Component
{
    /// <summary>Null while the game scene is absent or hidden.</summary>
    public static ScrollSnapMgr? Main => World.Current.Scenes.FindByTag("MainMenu")?.Find<ScrollSnapMgr>();

    public Pager Pager => Node.Get<Pager>();

    public void Lock()
    {
        Pager.ScrollView.Enabled = false;
        Pager.Lock();
    }

    /// <summary>Refused while an event is handing out prizes.</summary>
    public void Unlock()
    {
        if (GameApp.Instance.EventsManager?.IsDistributingPrizes() == true)
            return;
        Pager.ScrollView.Enabled = true;
        Pager.Unlock();
    }

    protected override void OnStart()
    {
        footer.Child("BottomPanel").LayOutNow();
        Pager.SelectionChangeStart.Add(() => GameApp.Instance.GameManager?.OnUIBlockChange.fire(true));
        Pager.SelectionChangeEnd.Add(_ => GameApp.Instance.GameManager?.OnUIBlockChange.fire(false));

        // A hold taken before this scene existed found no pager to lock.
        if (GameApp.Instance.GameManager is { UIBlocked: true })
            Lock();
    }
}
