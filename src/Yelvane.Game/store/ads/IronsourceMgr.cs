namespace Yelvane.Game;

/// <summary>Rewarded videos. No placement is defined and no video is on offer.</summary>
public sealed class IronsourceMgr : Manager
{
    private readonly Dictionary<string, Action> _heldRewards = [];

    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }

    public bool CanShowRewardedVideoAds(string placementName) => false;

    /// <returns>Whether a video was started.</returns>
    public bool AttemptToShowRewardedVideoAd(string placementName, string buttonLocation) => false;

    /// <summary>The reward of a placement; zero for one that is not defined.</summary>
    public int GetValueForPlacement(string placementName) => 0;

    /// <summary>Adds a video's reward to a fund ahead of the server's own grant.</summary>
    /// <param name="notify">False holds the reward back until <see cref="NotifySimulatedReward"/>.</param>
    public string SimulateReward(string placementName, string fund, int amount, bool notify)
    {
        var id = Convert.compactGuid();
        _heldRewards[id] = () => DrovApp.Instance.ServerData.addPendingChange(id, fund, amount);
        if (notify)
            NotifySimulatedReward(id);
        return id;
    }

    /// <summary>Claims a reward that waits on the server.</summary>
    public void ConfirmAdRewards(string placement, string fund, int amount, string intent) =>
        GameMessages.Send(intent, new() { ["placement"] = placement, ["fund"] = fund, ["amount"] = amount });

    public void NotifySimulatedReward(string id)
    {
        if (_heldRewards.Remove(id, out var show))
            show();
    }
}
