/*
 * Offers the rewarded video for shields and pays for it in two steps: the Rewarded event only
 * notes the reward, and the closing of the video grants it. The grant is made at once, but its
 * notification waits until the shield has flown to the bar.
 */
namespace Yelvane.Game;

/// <summary>Flies in the bonus shield of a video that has paid, once the video has closed.</summary>
public sealed class BonusShieldVideo : Component
{
    private const string Placement = AdRewardConstants.SHIELD_REWARDED_VIDEO_PLACEMENT;

    /// <summary>
    /// Grants whose shield is still in the air. The queue releases them oldest first, one for each
    /// landing.
    /// </summary>
    private readonly Queue<string> _pendingChangeIds = new();
    private IAdService? _service;
    private AdPlacement? _rewards;

    private static IronsourceMgr Ads => GameApp.Instance.Ironsource;

    /// <returns>Whether a video was offered.</returns>
    public static bool Offer()
    {
        if (!Ads.CanShowRewardedVideoAds(Placement))
            return false;
        Ads.AttemptToShowRewardedVideoAd(Placement, "Bonus Shields");
        return true;
    }

    protected override void OnStart()
    {
        _service = World.Services.Find<IAdService>();
        _service?.Rewarded += SimulateReward;
        _service?.ScreenChanged += ForceClose;
    }

    protected override void OnDestroy()
    {
        _service?.Rewarded -= SimulateReward;
        _service?.ScreenChanged -= ForceClose;
    }

    private void SimulateReward(AdPlacement paid)
    {
        if (paid.PlacementName == Placement)
            _rewards = paid;
    }

    private void ForceClose(AdScreenEvent change)
    {
        // A video closed without a reward for this placement stops here. Clearing _rewards below
        // keeps the next closing from paying twice.
        if (change != AdScreenEvent.RewardedVideoClosed || _rewards is not { RewardName: var fund })
            return;

        _rewards = null;
        var value = Ads.GetValueForPlacement(Placement);
        DrovApp.Instance.LogStream.WriteLog($"Reward Video Success {Placement} {fund} {value}");
        if (World.Scenes.FindByTag("BonusShieldUI") is not { } target)
        {
            Log.Error("Couldn't find a shield target for shield anim.");
            // With no target there is no flight to wait for, so the grant notifies immediately.
            Ads.SimulateReward(Placement, fund, value, notify: true);
            return;
        }

        _pendingChangeIds.Enqueue(Ads.SimulateReward(Placement, fund, value, notify: false));
        FlyIns.Launch<ShieldGet_SMB>(FlyIns.Shield, World.Scenes.Find("Content/Slots")!)
            .InitBonusShield(target, () => Ads.NotifySimulatedReward(_pendingChangeIds.Dequeue()));
    }
}
