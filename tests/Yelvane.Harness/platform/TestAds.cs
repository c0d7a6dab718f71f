using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>An advertising service whose events a test raises.</summary>
public sealed class TestAds : IAdService
{
    public event Action<AdScreenEvent>? ScreenChanged;

    public event Action<AdPlacement>? Rewarded;

    public void Raise(AdScreenEvent change) => ScreenChanged?.Invoke(change);

    public void Pay(string placement, string fund) => Rewarded?.Invoke(new AdPlacement(placement, fund, 1));
}
