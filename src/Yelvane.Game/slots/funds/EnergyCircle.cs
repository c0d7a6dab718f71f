/*
 * Keeps the ring, the count, the glow and the refill line in step with the player's energy. Energy
 * changes go through Refresh, which sets the texts at once and gives LateUpdate a target;
 * LateUpdate alone moves the ring. Build must have filled the fields before OnStart runs.
 */
namespace Yelvane.Game;

/// <summary>The ring of energy round the spin button, with the count and the time to the next refill.</summary>
public sealed partial class EnergyCircle : Component, ILateUpdatable
{
    // The ring is open at the bottom, where the count sits.
    private const float MIN_VALUE = 0.19f;
    /// <summary>
    /// Mirrors MIN_VALUE: 1 - 0.81 = 0.19, so equal stretches are left out at both ends.
    /// </summary>
    private const float MAX_VALUE = 0.81f;
    private const float VALUE_ANIM_TIME = 0.5f;

    private Image fillImage = null!;
    private LocText energyText = null!;
    private LocText _refillLine = null!;
    private TimerText energyTimerText = null!;
    private Animator animator = null!;
    private bool _bgShowing;
    private bool _started;
    private float _targetValue;
    /// <summary>
    /// The value the ring's movement starts from. At -1 it differs from a first target of 0, so the
    /// first LateUpdate draws the ring even without energy.
    /// </summary>
    private float _currentValue = -1;
    private float _tValue;

    private static SlotsMgr Slots => GameApp.Instance.SlotsMgr;

    public void LateUpdate()
    {
        if (_currentValue == _targetValue && _tValue == 0)
            return;

        _tValue = Math.Max(0, _tValue - World.Time.Delta);
        if (_tValue == 0)
            _currentValue = _targetValue;

        // _tValue is the time left, so the blend runs from _currentValue to _targetValue. From 10
        // to 20 with 0.25 s left it gives 15; with a capacity of 50 that is a share of 0.3 and a
        // fill of 0.19 + 0.62 * 0.3 = 0.376.
        var share = float.Lerp(_targetValue, _currentValue, _tValue / VALUE_ANIM_TIME) / Slots.energyCapacity;
        fillImage.RadialFill = share switch { >= 1 => 1, <= 0 => 0, _ => float.Lerp(MIN_VALUE, MAX_VALUE, share) };
    }

    protected override void OnStart()
    {
        var data = DrovApp.Instance.ServerData;
        Refresh(forceBar: true);
        Listen.To(this, data.onFieldChanged(SlotsKeys.Energy), _ => Refresh(forceBar: false));
        Listen.To(this, data.onFieldChanged(SlotsKeys.EnergyTimestamp), _ => SetEnergyTimestampText());
        Listen.To(this, data.onServerDataReceived, _ => Refresh(forceBar: true));
        energyTimerText.onCountUp.Add(Slots.SendUpdateEnergyTimestamp);
        _started = true;
    }

    protected override void OnEnable()
    {
        // Before OnStart there is nothing to catch up on. Later, this applies a highlight that
        // ShowHighlight skipped, leaving _bgShowing unchanged, while the animator was inactive.
        if (_started)
            Refresh(forceBar: false);
    }

    private void Refresh(bool forceBar)
    {
        SetEnergyText(forceBar);
        SetEnergyTimestampText();
    }

    private void SetEnergyText(bool forceBar)
    {
        var (energy, capacity) = (Slots.GetEnergy(), Slots.energyCapacity);
        if (energy > capacity)
        {
            energyText.SetNumberString(energy);
        }
        else
        {
            energyText.SetString("default:fraction", $"{energy}/{capacity}",
                new Dictionary<string, string> { ["<numerator>"] = $"{energy}", ["<denominator>"] = $"{capacity}" });
        }
        ShowHighlight(energy > capacity);

        // Tested after the text is written, because the capacity may have changed while the energy
        // did not.
        if (energy == _targetValue)
            return;
        if (energy < _targetValue)
            FundEffects.EnergyUse.Instantiate(energyText.Node);
        (_targetValue, _tValue) = (energy, forceBar ? 0 : VALUE_ANIM_TIME);
    }

    private void ShowHighlight(bool isShown)
    {
        if (isShown == _bgShowing || !animator.Node.ActiveInHierarchy)
            return;

        _bgShowing = isShown;
        animator.SetTrigger(isShown ? "Show" : "Hide");
    }

    private void SetEnergyTimestampText()
    {
        // With a capacity of 50, energy of 45 counts down, 50 shows the full message and 55 hides
        // the line. The timer is disabled before the message is written, as both use the same
        // label.
        var room = Slots.energyCapacity - Slots.GetEnergy();
        energyTimerText.Enabled = room > 0;
        _refillLine.Node.Active = room >= 0;
        if (room > 0)
            RefillCountdown.Restart(energyTimerText);
        else if (room == 0)
            _refillLine.SetString("default:energyFull", "Spins Full");
    }
}
