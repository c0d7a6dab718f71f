/*
 * Follows the gold total in the server data and animates the label towards it. OnStart and its two
 * listeners call SetText, which stores the target and the start time; Update then moves currentVal
 * and the label. The data must be ready when OnStart runs, because otherwise no listener is
 * attached.
 */
namespace Yelvane.Game;

/// <summary>The player's coins, counting towards each new total. A new display counts up from nothing.</summary>
public sealed class CoinUI : Component, IUpdatable
{
    private const double TIME_TO_ANIMATE = 2;

    private static readonly Clip Bump = Clip.Named("Bump").Scale(Curve.From(1).To(1.25f, 0.1f, Ease.OutQuad).To(1, 0.3f, Ease.OutBack));

    private LocText CountText = null!;
    private Animator _coin = null!;
    private long currentVal;
    private long newVal;
    private double _changedAt;

    private static ServerData Data => DrovApp.Instance.ServerData;

    public static Node Build(float width = 410)
    {
        var display = new CoinUI { _coin = new Animator(new State("Still"), new State(Bump)) };
        display.CountText = Kit.RawText("0", FontType.DEFAULT_STROKE, 50);
        return Kit.Counter(width, Kit.Icon("icons/coin", 104).With(display._coin), display.CountText)
            .Named("CoinUI").Tagged("GoldUI").With(display);
    }

    /// <summary>Each frame covers a growing share of what is left, which makes the count rush and then settle.</summary>
    public void Update()
    {
        if (currentVal == newVal)
            return;

        // The share applies to the number now shown, not to the first one: from 0 towards 1000, a
        // frame at 0.1 s adds 5% and shows 50, and the next at 0.2 s adds 10% of 950 and shows
        // 145. From 2 s the share is 1, so the count lands.
        var next = Lerp(currentVal, newVal, Math.Min(1, (World.Time.Now - _changedAt) / TIME_TO_ANIMATE));
        if (next != currentVal)
            CountText.SetNumberString(currentVal = next);
    }

    protected override void OnStart()
    {
        if (!Data.isReady)
            return;

        SetText();
        Listen.To(this, Data.onFieldChanged(SlotsKeys.Gold), _ => SetText());
        Listen.To(this, Data.onServerDataReceived, _ => SetText());
    }

    private static long Lerp(long from, long to, double share) => from + (long)Math.Round((to - from) * share);

    private void SetText()
    {
        var total = (long)Math.Round(Data.currentValueWithPendingChanges(SlotsKeys.Gold));
        // An unchanged total must not restart the two seconds. A total of 0 on a new display also
        // ends here, leaving the "0" from Build.
        if (total == newVal)
            return;

        if (total > newVal)
            _coin.Play(Bump.Name);
        (newVal, _changedAt) = (total, World.Time.Now);
    }
}
