/*
 * Draws the bet with one button that cycles it and two that step it. Taps go to
 * Slots.ChangeMultiplier, and the number and the greying are redrawn only when
 * onAvailableMutipliersChange brings the list to SetMultiplierText. Level changes and spin-boost
 * events make Slots update that list, and the level also decides whether the widget is visible.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>Shows the bet and steps it. A button at the end of the list is grey, but still answers with a sound.</summary>
public sealed class SlotsMultiplier : Component
{
    private LocText multiplierText = null!;
    private Graphic minusButton = null!;
    private Graphic plusButton = null!;

    private static GameApp App => GameApp.Instance;

    private static SlotsMgr Slots => App.SlotsMgr;

    public static SlotsMultiplier Build()
    {
        var widget = new SlotsMultiplier();
        var caption = widget.multiplierText = Kit.Text("default:bet", FontType.BLUE_BUTTON, 50).Filling(20, 8, 20, 8);
        return widget.Named("BetWidget").With(
            Guarded(Kit.Button("BetButton", ButtonStyle.Blue, caption, MultiplierIncLoop).Sized(252, 104).At(0, 52)),
            widget.minusButton = Step("BetMinusButton", "slots/bet_minus", -62, MultiplierDec),
            widget.plusButton = Step("BetPlusButton", "slots/bet_plus", 62, MultiplierInc));

        // While the reels turn or the screen is blocked, a tap on a guarded button ends auto-spin
        // and leaves the bet alone.
        static Button Guarded(Button button) => button.With(new DisableButtonWhileSlotsSpinning());

        // Returns the graphic, not the button, because SetMultiplierText sets Grey on it.
        static Graphic Step(string name, string picture, float x, Action onClick) =>
            Guarded(Kit.IconButton(name, picture, 108, onClick).At(x, -60)).TargetGraphic!;
    }

    public static void MultiplierInc() => Slots.ChangeMultiplier(BetChange.Up);

    public static void MultiplierDec() => Slots.ChangeMultiplier(BetChange.Down);

    public static void MultiplierIncLoop() => Slots.ChangeMultiplier(BetChange.Cycle);

    protected override void OnStart()
    {
        SetMultiplierText(Slots.multipliers);
        UpdateVisibility();
        Listen.To(this, App.ServerData.onFieldChanged(SlotsKeys.Level), OnLevelChanged);
        Listen.To(this, Slots.onAvailableMutipliersChange, SetMultiplierText);
        Listen.To(this, App.EventsManager.onEventStarted, OnEventStarted);
        Listen.To(this, App.EventsManager.onEventEnded, OnEventEnded);
    }

    private static void OnEventStarted(EventDef started)
    {
        if (started.IsSpinBoost)
            Slots.updateMultipliers();
    }

    private static void OnEventEnded(EventDef ended)
    {
        if (!ended.IsSpinBoost)
            return;

        Slots.updateMultipliers();
        // Has to follow the update above, so that the bet is fitted to the list as it stands after
        // the boost.
        Slots.ChangeMultiplier(BetChange.Snap);
    }

    private void OnLevelChanged(string _)
    {
        Slots.updateMultipliers();
        UpdateVisibility();
    }

    private void SetMultiplierText(IReadOnlyList<int> bets)
    {
        // Expects at least one bet, in rising order. With bets 1, 2, 3 and a bet of 3, minus is
        // lit and plus is grey; a bet above the last entry greys plus as well.
        var bet = Slots.GetMultiplier();
        multiplierText.ReplaceNumberString("<number>", bet);
        minusButton.Grey = bet == bets[0] ? 1 : 0;
        plusButton.Grey = bet < bets[^1] ? 0 : 1;
    }

    private void UpdateVisibility() =>
        Node.Active = (int)App.ServerData.currentValueWithPendingChanges(SlotsKeys.Level) >= Slots.unlockMultiplier;
}
