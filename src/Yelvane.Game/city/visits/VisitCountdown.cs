namespace Yelvane.Game;

/// <summary>The clock of a visit, which stays out of sight until time is short.</summary>
public sealed class VisitCountdown(TimerText timer) : Component
{
    private static readonly Clip Throb = Clip.Named("Throb").Looping().Scale(Curve.From(1.2f).To(1, 0.4f, Ease.OutQuad).Hold(0.6f));

    private int _lastSeconds;

    public bool IsFollowing { get; private set; }

    public static VisitCountdown Build()
    {
        var text = Kit.RawText("", FontType.DEFAULT_STROKE, 52);
        var timer = new TimerText(text, TimeFormat.DigitalShort) { countDownLocKey = "default:visit.timeLeft", Enabled = false };
        timer.zeroLocKey = timer.countUpLocKey = "default:visit.timeUp";
        var clock = Kit.Icon("attack/too_late", 124).With(new Animator(Throb));
        return Kit.Counter(300, clock, text).Named("Countdown").Faded(0).With(timer).Add(new VisitCountdown(timer));
    }

    public void SetEnd(DateTime end)
    {
        timer.SetTime(Vesko.Util.TimeToOffset(end));
        timer.Enabled = true;
    }

    /// <summary>From now on, shows itself during some last seconds.</summary>
    public void Follow(int lastSeconds)
    {
        (_lastSeconds, IsFollowing) = (lastSeconds, true);
        timer.onTick.Add(OnTimerTextTick);
    }

    /// <summary>Stops the clock where it stands, until it is given an end again.</summary>
    public void Hold() => timer.Enabled = false;

    /// <summary>Stops the clock where it stands.</summary>
    public void StopFollowing()
    {
        IsFollowing = timer.Enabled = false;
        timer.onTick.Remove(OnTimerTextTick);
    }

    /// <summary>Stops the clock and takes it out of sight: the visit has its result.</summary>
    public void Conceal()
    {
        StopFollowing();
        Node.Opacity = 0;
    }

    private void OnTimerTextTick(TimeSpan remaining)
    {
        if (remaining <= TimeSpan.Zero)
            timer.Enabled = false;
        else
            Node.Opacity = remaining.TotalSeconds > _lastSeconds ? 0 : 1;
    }
}
