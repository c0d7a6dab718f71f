namespace Yelvane.Game;

// The server pays a spin at once. Opposite pending changes keep the totals where they were until each reward has landed.
public sealed partial class SlotsMgr
{
    private readonly List<PendingChange> _hiddenRewardChanges = [];

    public int GetShields() => App.ServerData.Shown(SlotsKeys.Shields);

    /// <summary>What a reward adds to each fund. Shields beyond the most allowed, and a raid on nobody, are paid in energy.</summary>
    public Dictionary<string, double> CalculateRewardFunds(SpinReward reward) => reward.Key switch
    {
        SpinReward.Energy => new() { [SlotsKeys.Energy] = reward.Amount },
        SpinReward.Money => new() { [SlotsKeys.Gold] = reward.Amount },
        SpinReward.Shield => SplitShields(reward.Count),
        SpinReward.Raid when App.ServerData.serverCache.getValue("raid.opponentId") is null => new() { [SlotsKeys.Energy] = reward.Amount },
        _ => [],
    };

    /// <param name="changes">What the server has added to each fund.</param>
    /// <returns>The changes that now hold it back.</returns>
    public List<PendingChange> HideRewards(JsonMap changes)
    {
        List<PendingChange> held = [];
        foreach (var (key, value) in changes.Where(change => change.Value is not (string or DateTime)))
        {
            held.Add(App.ServerData.holdBack(key, Convert.ChangeType<double>(value ?? 0.0)));
        }
        _hiddenRewardChanges.AddRange(held);
        return held;
    }

    /// <summary>Shows all of a reward, then deals with an energy that no longer covers the bet.</summary>
    /// <param name="hideEnergyPopup">Puts off the offer that an empty machine would bring up.</param>
    public void UnhideReward(SpinReward reward, bool hideEnergyPopup)
    {
        foreach (var (key, amount) in CalculateRewardFunds(reward))
            UnhidePartialReward(key, amount);

        if (CanSpin())
            return;
        if (GetEnergy() > 0)
            ChangeMultiplier(BetChange.Afford);
        else if (!hideEnergyPopup && reward.Key is not (SpinReward.Raid or SpinReward.Attack))
            OutOfEnergy(showPopup: true);
    }

    /// <summary>Shows the oldest held-back change of exactly this fund and amount, if there is one.</summary>
    public void UnhidePartialReward(string key, double amount)
    {
        if (_hiddenRewardChanges.Find(change => change.key == key && change.delta == -amount) is { } match)
            Release(match);
    }

    /// <summary>Shows those of a spin's held-back changes that none of its rewards stands for, and so would ever show.</summary>
    public void UnhideUnclaimed(IEnumerable<PendingChange> held, IEnumerable<SpinReward> rewards)
    {
        var claimed = rewards.SelectMany(CalculateRewardFunds).ToList();
        foreach (var change in held.Where(change => !claimed.Contains(new(change.key, -change.delta))))
            Release(change);
    }

    private Dictionary<string, double> SplitShields(int won)
    {
        var fitting = Math.Min(won, shieldsMax - Math.Min(GetShields(), shieldsMax));
        Dictionary<string, double> funds = [];
        if (fitting > 0)
            funds[SlotsKeys.Shields] = fitting;
        if (won > fitting)
            funds[SlotsKeys.Energy] = won - fitting;
        return funds;
    }

    private void Release(PendingChange change)
    {
        _hiddenRewardChanges.Remove(change);
        App.ServerData.removePendingChange(change, notify: true);
    }
}
