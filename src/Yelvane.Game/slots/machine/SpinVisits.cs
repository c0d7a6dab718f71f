namespace Yelvane.Game;

/// <summary>Hands the player over to an attack or a raid, whose screen gives back the holds taken here.</summary>
internal static class SpinVisits
{
    private static GameApp App => GameApp.Instance;

    /// <summary>Starts the visit that a reward stands for, if it stands for one.</summary>
    public static void TryStart(SpinReward reward)
    {
        if (reward.Key == SpinReward.Raid)
            TryStartRaid();
        else if (reward.Key == SpinReward.Attack)
            Start(App.AttackMgr);
    }

    /// <summary>Goes back to a visit that the last session left unfinished, or calls it off if its time has run out.</summary>
    public static void Resume()
    {
        if (App.RaidMgr.IsRunning)
            Resume(App.RaidMgr, App.RaidMgr.StartRaid);
        else if (App.AttackMgr.IsRunning)
            Resume(App.AttackMgr, App.AttackMgr.StartAttack);
    }

    private static void TryStartRaid()
    {
        if (App.RaidMgr.GetOpponentId() is not null)
            Start(App.RaidMgr);
        else
            ToastMgr.Instance?.ShowToast(App.LocMgr.GetString("default:toast.noRaidOpponent"));
    }

    private static void Start(VisitMgr visit)
    {
        visit.reenableAutoSpinAfter = App.SlotsMgr.autoSpinEnabled;
        visit.RequestStart();
        App.SlotsMgr.autoSpinEnabled = false;
        HoldScreen(visit);
    }

    private static void Resume(VisitMgr visit, Action enter)
    {
        if (visit.IsExpired)
        {
            Log.Info($"Your {visit.Kind.Name.ToLowerInvariant()} expired while you were away.");
            visit.RequestCancel();
            return;
        }

        visit.reenableAutoSpinAfter = false;
        HoldScreen(visit);
        enter();
    }

    private static void HoldScreen(VisitMgr visit)
    {
        App.SlotsMgr.slotsButtonsDisabledRefCount++;
        App.GameManager.UIBlock(true, visit.Kind.Name);
    }
}
