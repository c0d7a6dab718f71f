namespace Yelvane.Game;

// A changed bet is only a pending change, until the next spin takes it to the server.
public sealed partial class SlotsMgr
{
    /// <summary>The bets on offer now, ascending.</summary>
    public IReadOnlyList<int> multipliers { get; private set; } = [1];

    /// <summary>Fired whenever the bets on offer are worked out again, and whenever the bet is changed.</summary>
    public EventBus<IReadOnlyList<int>> onAvailableMutipliersChange { get; } = new();

    public int GetMultiplier() => App.ServerData.Shown(SlotsKeys.Bet);

    /// <summary>Picks the list of bets by the energy, and by the boosts of running events.</summary>
    public void updateMultipliers()
    {
        var energy = GetEnergy();
        var reached = multiplierTiers.TakeWhile(tier => tier.EnergyMin >= 0 && tier.EnergyMin <= energy).Count();
        var boost = App.EventsManager.GameEventIds
            .Select(App.EventsManager.GetEventDef)
            .Sum(def => def is { IsSpinBoost: true } && def.isActive() ? def.Boost : 0);

        var index = Math.Clamp(Math.Max(reached - 1, 0) + boost, 0, multiplierTiers.Count - 1);
        multipliers = multiplierLists[multiplierTiers[index].ListName];
        onAvailableMutipliersChange.fire(multipliers);
    }

    /// <summary>Moves the bet within <see cref="multipliers"/>. A change that the player asks for ends auto-spin.</summary>
    /// <param name="mode">One of <see cref="BetChange"/>.</param>
    public void ChangeMultiplier(string mode)
    {
        var bet = GetMultiplier();
        var chosen = BetChange.Apply(mode, multipliers, bet, GetEnergy());
        if (BetChange.Sound(mode, multipliers, bet) is { } sound)
            Audio.Events.Play(sound);

        ProposeBet(chosen);
        onAvailableMutipliersChange.fire(multipliers);
        autoSpinEnabled &= mode is BetChange.Afford or BetChange.Snap;
    }

    /// <summary>Sends a changed bet at once, without a spin.</summary>
    public void UpdateMultiplier()
    {
        if (App.ServerData.getPendingDelta(SlotsKeys.Bet) is not 0 and var change)
        {
            App.ServerData.modifyServerDataRoundTrip(
                new() { [SlotsKeys.Bet] = change }, "slotsChangeMultiplier", new() { ["apiVersion"] = ApiVersion });
        }
        App.ServerData.clearPendingChanges(SlotsKeys.Bet);
    }

    private void ProposeBet(int bet) => App.ServerData.addPendingChange(SlotsKeys.Bet, SlotsKeys.Bet, bet - GetMultiplier());
}
