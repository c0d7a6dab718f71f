namespace Yelvane.Game;

/// <summary>Flies won shields to their display. Those that there is no room for break into energy as they land.</summary>
public sealed class ShieldGet_SMB(Template particleTemplate, Template numberTemplate, Template breakTemplate)
    : FlyInSpawner(particleTemplate, numberTemplate)
{
    private Node _shieldTargetObject = null!;
    private Node _energyTargetObject = null!;
    private int _shieldsToGain;
    private int _energyToGain;
    private Action? _onFlyingEnd;

    public int maxSpawnCount { get; init; } = 10;

    private static SlotsMgr Slots => GameApp.Instance.SlotsMgr;

    /// <summary>Call this in the frame that makes the fly-in. It releases the held-back shields and energy as they land.</summary>
    public void Init(SpinReward reward, Node shieldTarget, Node energyTarget)
    {
        var funds = Slots.CalculateRewardFunds(reward);
        (_shieldsToGain, _energyToGain) = ((int)funds.GetValueOrDefault(SlotsKeys.Shields), (int)funds.GetValueOrDefault(SlotsKeys.Energy));
        (_shieldTargetObject, _energyTargetObject) = (shieldTarget, energyTarget);
        _onFlyingEnd = () => Slots.UnhidePartialReward(SlotsKeys.Shields, _shieldsToGain);
        Begin(Math.Min(maxSpawnCount, reward.Count));
    }

    /// <summary>One shield that no spin has won: its landing only calls back.</summary>
    public void InitBonusShield(Node shieldTarget, Action onFlyingEnd)
    {
        (_shieldsToGain, _energyToGain, _shieldTargetObject, _onFlyingEnd) = (1, 0, shieldTarget, onFlyingEnd);
        Begin(1);
    }

    protected override Node TargetOf(int particle) => particle < _shieldsToGain ? _shieldTargetObject : _energyTargetObject;

    protected override void OnArrival(int particle, bool isLast)
    {
        if (particle == _shieldsToGain - 1)
            _onFlyingEnd?.Invoke();
        if (particle < _shieldsToGain)
            return;

        if (isLast)
            Slots.UnhidePartialReward(SlotsKeys.Energy, _energyToGain);
        breakTemplate.Instantiate(_energyTargetObject);
        if (particle == _shieldsToGain)
            MakeNumberText(_energyTargetObject, _energyToGain);
    }
}
