namespace Yelvane.Game;

/// <summary>Card trades between friends. There are no cards to trade.</summary>
public sealed class TradeMgr : Manager
{
    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }
}
