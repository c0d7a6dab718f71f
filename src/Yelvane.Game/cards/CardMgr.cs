namespace Yelvane.Game;

/// <summary>Cards, decks and packs. There are none to collect.</summary>
public sealed class CardMgr : Manager
{
    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }

    /// <summary>Shows cards that have been won. None can be, so it is over at once.</summary>
    public void HandleOpenPack(IReadOnlyList<string> cardIds, string packType, Action onClosed)
    {
        Log.Warning($"A {packType} pack holds unknown cards: {string.Join(", ", cardIds)}");
        onClosed();
    }
}
