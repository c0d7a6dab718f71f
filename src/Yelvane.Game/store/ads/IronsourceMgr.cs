namespace Yelvane.Game;

/// <summary>Rewarded videos. No placement is defined and no video is on offer.</summary>
public sealed class IronsourceMgr : Manager
{
    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }

    public bool CanShowRewardedVideoAds(string placementName) => false;

    /// <returns>Whether a video was started.</returns>
    public bool AttemptToShowRewardedVideoAd(string placementName, string buttonLocation) => false;

    /// <summary>The reward of a placement; zero for one that is not defined.</summary>
    public int GetValueForPlacement(string placementName) => 0;
}
