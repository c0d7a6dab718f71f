namespace Yelvane.Game;

/// <summary>The slots tab's button to the prize wheel: it counts down to the free spin, and opens the free or the paid wheel.</summary>
public sealed class SpinWheelButton : Component, IUpdatable
{
    private const float AttentionSeconds = 15;

    private static readonly Clip Idle = Clip.Named("Idle");
    private static readonly Clip Spin = Clip.Named("Spin").On("SpinWheelButton/Face/Content/Icon").Rotate(Curve.From(0).To(-360, 1.2f, Ease.OutCubic));

    private TimerText timeText = null!;
    private float _timeSinceSpin = AttentionSeconds;
    private Dict? _spinWheelConfig;

    public static Node Build()
    {
        var view = new SpinWheelButton();
        var time = Kit.Text("default:spinWheel.ready", FontType.WHITE_TITLE, 40).Named("Time").Filling(12, 4, 12, 8);
        view.timeText = time.Node.Add(new TimerText(time, TimeFormat.DigitalLong)
        {
            countDownLocKey = "default:spinWheel.timer",
            zeroLocKey = "default:spinWheel.ready",
            countUpLocKey = "default:spinWheel.ready",
        });
        return new Node("SpinWheel", view,
            Kit.Button("SpinWheelButton", ButtonStyle.Violet, Kit.Icon("wheel/button", 112), view.OnClicked).Sized(150, 150).At(0, 30),
            Kit.Pill(210, time).Named("Timer").At(0, -70),
            new Animator(new State(Idle).On("Spin", "Spin"), new State(Spin).Then("Idle")))
            .Sized(220, 230);
    }

    /// <summary>Seconds until the free spin, on the server's clock; negative once it is due.</summary>
    public static long TimeRemaining() =>
        (long)(DrovApp.Instance.ServerData.currentValueOnServer(SpinWheelConstants.SPIN_TIMESTAMP) - DateTimeUtils.GetLocalEpochTime().TotalSeconds);

    /// <summary>Counts a timer down to the free spin; within its last second it already shows the spin as ready.</summary>
    public static void SetTimer(TimerText timer)
    {
        var left = TimeRemaining();
        timer.SetTime(left < 1 ? DateTimeOffset.UnixEpoch : new DateTimeOffset(DrovApp.Instance.UtcNow, TimeSpan.Zero).AddSeconds(left));
    }

    public void Update()
    {
        if ((_timeSinceSpin -= World.Time.Delta) > 0)
            return;
        _timeSinceSpin = AttentionSeconds;
        Node.Get<Animator>().SetTrigger("Spin");
    }

    protected override void OnStart()
    {
        var app = DrovApp.Instance;
        Listen.To(this, app.appResumedEvent, _ => UpdateStatus());
        Listen.To(this, app.ServerData.onFieldChanged(SpinWheelConstants.SPIN_TIMESTAMP), _ => UpdateStatus());
        UpdateStatus();
        app.StaticAssetManifest.loadAsset("spinWheelData", asset =>
        {
            _spinWheelConfig = asset.configData;
            Log.Info($"_spinWheelConfig: {_spinWheelConfig.toJson()}");
        });
    }

    private void UpdateStatus() => SetTimer(timeText);

    // The wheel cannot be drawn before its configuration has come, nor while the last spin still waits for its prize,
    // which a new wheel would clear: the button can be reached in the frame between the closed wheel and its step.
    private void OnClicked()
    {
        if (_spinWheelConfig is not { } config || GameApp.Instance.PopupManager.IsShowingOrQueued<SpinWheelWaitForResults>())
            return;
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        GameApp.Instance.GameManager.ResetSpinWheel();
        SpinWheelPopupSequence.Create(config, TimeRemaining() < 0 ? "free" : "paid");
    }
}
