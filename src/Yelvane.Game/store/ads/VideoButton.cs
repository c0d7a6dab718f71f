namespace Yelvane.Game;

/// <summary>The video button of an offer. The offer reads its placement to decide whether to show its video part.</summary>
public sealed class VideoButton(string placement) : Component
{
    public string placement { get; } = placement;

    public void TryStartVideo()
    {
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        if (GameApp.Instance.Ironsource is { } ads && ads.CanShowRewardedVideoAds(placement))
            ads.AttemptToShowRewardedVideoAd(placement, "NoMoreSpinsPopup");
    }

    protected override void OnCreate() => Node.Get<Button>().Clicked.Add(TryStartVideo);
}
