namespace Yelvane.Game;

/// <summary>Cards, decks and packs. There are none to collect.</summary>
public sealed class CardMgr : Manager
{
    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }
}
