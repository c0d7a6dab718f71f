namespace Yelvane.Game;

/// <summary>Flies an amount to one display, a particle for every three units. The first to land shows the number.</summary>
public sealed class EnergyGet_SMB(Template particleTemplate, Template? numberTemplate = null) : FlyInSpawner(particleTemplate, numberTemplate)
{
    private const int UnitsPerParticle = 3;

    private Node _energyTargetObject = null!;
    private int _energyToGain;
    private Action? _onAnimationComplete;

    public int maxParticles { get; init; } = 10;

    /// <summary>Call this in the frame that makes the fly-in.</summary>
    /// <param name="onAnimationComplete">Called when the last particle lands.</param>
    public void Init(int count, Node energyTarget, Action? onAnimationComplete)
    {
        (_energyToGain, _energyTargetObject, _onAnimationComplete) = (count, energyTarget, onAnimationComplete);
        Begin(Math.Clamp(count / UnitsPerParticle, 1, maxParticles));
    }

    protected override Node TargetOf(int particle) => _energyTargetObject;

    protected override void OnArrival(int particle, bool isLast)
    {
        if (isLast)
            _onAnimationComplete?.Invoke();
        if (particle == 0)
            MakeNumberText(_energyTargetObject, _energyToGain);
    }
}
