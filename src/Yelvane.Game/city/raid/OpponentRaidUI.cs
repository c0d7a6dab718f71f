/*
 * Shows the raid's opponent with the coins to be won, filling the figure once in OnStart and again
 * each time RaidMgr fires upForGrabsEvent. DisableUpdates ends that listening and leaves the last
 * figure standing.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>The header of a raid, with the coins that are up for grabs. It stays empty until the tutorial has come to raids.</summary>
public sealed class OpponentRaidUI() : OpponentUI(RaidConstants.OPPONENT_ID)
{
    /// <summary>
    /// Array.IndexOf gives -1 for a missing name, and every step from 0 up would then count as past
    /// it.
    /// </summary>
    private static readonly int triggerStep = Array.IndexOf(TutorialConstants.STEPS, "spin7");

    private readonly LocText TargetGoldText = Kit.RawText("", FontType.GOLD, 54).Named("UpForGrabs").Sized(270, 68);

    public static OpponentRaidUI Build()
    {
        var header = new OpponentRaidUI();
        header.LayOut("default:raid.heading", Column(spacing: -6, Kit.Icon("icons/coin_bag", 104), header.TargetGoldText));
        return header;
    }

    public override void DisableUpdates()
    {
        Listen.Destroy(this);
        base.DisableUpdates();
    }

    protected override void OnStart()
    {
        base.OnStart();
        OnNumberChanged("");
        Listen.To(this, GameApp.Instance.RaidMgr.upForGrabsEvent, OnNumberChanged);
        // The step is compared once, at start, so later tutorial progress does not reveal these
        // children.
        foreach (var child in Node.Children)
            child.Active = GameApp.Instance.TutorialMgr.Step > triggerStep;
    }

    private void OnNumberChanged(string _) => TargetGoldText.SetNumberString((long)GameApp.Instance.RaidMgr.UpForGrabs);
}
