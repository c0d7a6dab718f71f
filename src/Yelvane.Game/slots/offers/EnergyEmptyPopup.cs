namespace Yelvane.Game;

/// <summary>
/// Says that the energy does not cover the bet, and offers more: a video for spins, and when the next refill comes. It
/// leaves when that refill comes or a spin is possible.
/// </summary>
public sealed partial class EnergyEmptyPopup : PopupWindow
{
    /// <summary>The layout's height without the video offer, and where it then stands so that it stays centred.</summary>
    private const float ShorterBy = 280;
    private const float ShorterAt = -140;
    private const int VideoSpins = 5;

    private VideoButton videoButton = null!;
    private LocText labelVideoButton = null!;
    private TimerText bodyTextBottom = null!;
    private Node layoutRT = null!;
    private Node videoArt = null!;

    /// <summary>What else asks to open, such as the calendar that an empty machine also tries, waits for this to close.</summary>
    public override bool IsBlocking => true;

    public override bool ShouldNoLongerBeShown(Dict cfg) => GameApp.Instance.SlotsMgr.CanSpin();

    protected override void OnStart()
    {
        labelVideoButton.ReplaceNumberString("<number>", (long)VideoSpins);
        RefillCountdown.Restart(bodyTextBottom);
        Listen.To(this, bodyTextBottom.onCountUp, closePopup);
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(SlotsKeys.Energy), _ => OnEnergyChanged());
        UpdateVisibility();
    }

    private void UpdateVisibility()
    {
        var canShow = GameApp.Instance.Ironsource?.CanShowRewardedVideoAds(videoButton.placement) == true;
        videoArt.Active = canShow;
        layoutRT.Position = layoutRT.Position with { Y = canShow ? 0 : ShorterAt };
    }

    private void OnEnergyChanged()
    {
        if (GameApp.Instance.SlotsMgr.CanSpin())
            closePopup();
        else
            RefillCountdown.Restart(bodyTextBottom);
    }
}
