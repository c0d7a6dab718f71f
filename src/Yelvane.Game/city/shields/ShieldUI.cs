/*
 * Draws the regular and bonus shields from two funds in the server's data, and redraws both rows
 * when either fund changes or new data arrives. A click offers a rewarded video through
 * BonusShieldVideo, which Build attaches to the same button.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>The player's shields in the top bar. One that is held back behind a fly-in shows when that lands.</summary>
public sealed class ShieldUI : Component
{
    private const string ShieldsKey = "funds.shields";
    private const string BonusShieldsKey = "funds.shieldsBonus";

    private static readonly Color Black = new(0, 0, 0);
    private static readonly Color DarkGreen = new(0.208f, 0.478f, 0.192f);

    /// <summary>
    /// The length of each array caps what can be shown: a fund of 5 still fills three slots.
    /// </summary>
    private readonly ShieldSlot[] _shields = [ShieldSlot.Build(Black), ShieldSlot.Build(Black), ShieldSlot.Build(Black)];
    private readonly ShieldSlot[] _bonusShields = [ShieldSlot.Build(DarkGreen, "shields/socket_bonus")];

    public static Button Build()
    {
        var display = new ShieldUI();
        var face = Kit.Pill(0, Row(spacing: -4,
            Row(spacing: -6, display._shields).Named("Regular").Tagged("ShieldUI"),
            Row(spacing: -6, display._bonusShields).Named("Bonus").Tagged("BonusShieldUI")));
        return Kit.Pressable("Shields", new Button(OnClicked), face).Sized(246, 76).With(display, new BonusShieldVideo());
    }

    /// <summary>Offers a video for a bonus shield; where there is none, says what shields are for.</summary>
    public static void OnClicked()
    {
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        if (!BonusShieldVideo.Offer())
            ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString("default:toast.aboutShields"));
    }

    protected override void OnStart()
    {
        var data = DrovApp.Instance.ServerData;
        if (!data.isReady)
            return;

        SetShields(null);
        Listen.To(this, data.onFieldChanged(ShieldsKey), SetShields);
        Listen.To(this, data.onFieldChanged(BonusShieldsKey), SetShields);
        Listen.To(this, data.onServerDataReceived, SetShields);
    }

    /// <summary>One icon that cannot be drawn leaves the others drawn.</summary>
    private static void Draw(ShieldSlot[] slots, string key)
    {
        // The fund is rounded to a whole number, and slots fill from the left: 2 fills slots 0 and
        // 1 and empties slot 2.
        var count = Math.Round(DrovApp.Instance.ServerData.currentValueWithPendingChanges(key));
        for (var i = 0; i < slots.Length; i++)
        {
            // Lambdas capture the loop variable itself, so a copy ties each one to its own slot.
            var (index, isFilled) = (i, i < count);
            Failures.Contain(
                () => slots[index].Show(isFilled),
                _ => $"[ShieldUI Exception] GetComponent i: {index}, shields: {slots.Length}, color: {slots[index].ColorFor(isFilled)}");
        }
    }

    /// <summary>
    /// The cause is ignored, which lets one handler serve all three events. This outer guard covers
    /// what the one around each slot does not, such as reading the fund.
    /// </summary>
    private void SetShields(object? cause) => Failures.Contain(
        () =>
        {
            Draw(_shields, ShieldsKey);
            Draw(_bonusShields, BonusShieldsKey);
        },
        _ => $"[ShieldUI Exception] shields null? {_shields is null}");
}
