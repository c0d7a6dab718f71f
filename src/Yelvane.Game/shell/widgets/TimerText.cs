namespace Yelvane.Game;

/// <summary>Keeps the token "&lt;time&gt;" of a label at the time left to a moment, on the server's clock.</summary>
public sealed class TimerText(LocText textObjectToSet, TimeFormat timeStringFormat = TimeFormat.DigitalLong) : Component, IUpdatable
{
    private const int NO_COMPARISON = 12345;

    private int _lastComparisonResult = NO_COMPARISON;
    private bool _timeWasSet;
    private (long Seconds, string Key, string Text)? _shown;

    public DateTimeOffset endTime { get; private set; }

    public string countDownLocKey { get; set; } = "";

    public string zeroLocKey { get; set; } = "";

    public string countUpLocKey { get; set; } = "";

    /// <summary>Raised every frame with the time left, which is negative once the moment has passed.</summary>
    public Signal<TimeSpan> onTick { get; } = new();

    public Signal onCountDown { get; } = new();

    public Signal onZero { get; } = new();

    public Signal onCountUp { get; } = new();

    private TimeParams Preset => timeStringFormat switch
    {
        TimeFormat.DigitalShort => LocTime.TimeParamsDigitalShort,
        TimeFormat.DigitalSeconds => LocTime.TimeParamsDigitalSeconds,
        TimeFormat.Analog => LocTime.TimeParamsAnalog,
        TimeFormat.AnalogNegative => LocTime.TimeParamsAnalogNegative,
        TimeFormat.AnalogSingleWord => LocTime.TimeParamsAnalogSingleWord,
        _ => LocTime.TimeParamsDigitalLong,
    };

    /// <summary>The event of the state that this puts the timer in is raised at the next frame, changed or not.</summary>
    public void SetTime(DateTimeOffset end) => (endTime, _lastComparisonResult, _timeWasSet) = (end, NO_COMPARISON, true);

    public void SetTime(long epochSeconds) => SetTime(DateTimeOffset.FromUnixTimeSeconds(epochSeconds));

    public void Update()
    {
        var remaining = endTime - DrovApp.Instance.UtcNow;
        var comparison = Math.Sign(remaining.Ticks);
        var (key, entered) = comparison switch
        {
            > 0 => (countDownLocKey, onCountDown),
            0 => (zeroLocKey, onZero),
            _ => (countUpLocKey, onCountUp),
        };

        Show(remaining, key);
        if (comparison != _lastComparisonResult)
        {
            // Noted first, so that a handler which sets a new time gets that time's event too.
            _lastComparisonResult = comparison;
            entered.Invoke();
        }
        onTick.Invoke(remaining);
    }

    protected override void OnStart()
    {
        if (!_timeWasSet)
            SetTime(World.Platform.Clock.GetUtcNow());
    }

    private void Show(TimeSpan remaining, string key)
    {
        // No preset shows less than a second, so most frames have nothing to write. The rounding is the formatter's.
        var seconds = (long)((float)remaining.TotalMilliseconds / 1000);
        if (_shown == (seconds, key, textObjectToSet.Text))
            return;

        // A preset in minutes or hours shows the same text for many seconds: the text is laid out again only when it changes.
        var hadTime = textObjectToSet.Replacements.TryGetValue("<time>", out var before);
        var time = LocTime.TimeToString(remaining, Preset, before);
        if (_shown is not { } shown || shown.Key != key || shown.Text != textObjectToSet.Text || !hadTime || before != time)
        {
            textObjectToSet.Replacements["<time>"] = time;
            textObjectToSet.SetString(key);
        }
        _shown = (seconds, key, textObjectToSet.Text);
    }
}
