namespace Yelvane.Game;

/// <summary>How a reel's velocity goes as it starts and as it stops.</summary>
/// <remarks>A reel counts as resting the moment its velocity is zero, so a stop leaps over zero wherever it turns round.</remarks>
internal static class ReelClips
{
    private const float FullSpeed = 340;

    public static readonly Clip SpinUp =
        Driving("ReelSpinUp", Curve.From(-10).To(-50, 0.05f, Ease.OutQuad).To(-5, 0.06f).To(FullSpeed, 0.14f, Ease.InQuad));

    /// <summary>Each is slower, and keeps the player waiting longer, than the one before.</summary>
    public static readonly IReadOnlyList<Clip> Stops =
    [
        Stop(SlotsMgr.animationNames[0], braking: 0.18f, impactSpeed: 110, rebound: 0.2f),
        Stop(SlotsMgr.animationNames[1], braking: 0.5f, impactSpeed: 70, rebound: 0.2f),
        Stop(SlotsMgr.animationNames[2], braking: 1.2f, impactSpeed: 34, rebound: 0.24f),
        Stop(SlotsMgr.animationNamesAuto[0], braking: 0.12f, impactSpeed: 120, rebound: 0.16f),
        Stop(SlotsMgr.animationNamesAuto[1], braking: 0.3f, impactSpeed: 90, rebound: 0.16f),
        Stop(SlotsMgr.animationNamesAuto[2], braking: 0.7f, impactSpeed: 55, rebound: 0.2f),
    ];

    // The reel brakes, overshoots its symbol, and springs back.
    private static Clip Stop(string name, float braking, float impactSpeed, float rebound) => Driving(name, Curve
        .From(FullSpeed).To(impactSpeed, braking, Ease.OutQuad)
        .To(1, rebound * 0.25f).To(-1, 0)
        .To(impactSpeed * -0.36f, rebound * 0.25f, Ease.OutQuad)
        .To(-1, rebound * 0.5f, Ease.InOutSine).To(0, 0));

    private static Clip Driving(string name, Curve velocity) =>
        Clip.Named(name).Drive<SlotReel>(velocity, static (reel, value) => reel.velocity = value);
}
