namespace Yelvane.Game;

/// <summary>The shop. Nothing is for sale.</summary>
public sealed class ShopManager : Manager
{
    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }
}
