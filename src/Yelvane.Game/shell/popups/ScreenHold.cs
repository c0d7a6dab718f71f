namespace Yelvane.Game;

/// <summary>One hold on the tabs and on the slot machine's buttons.</summary>
/// <remarks>It is given back only to the managers it was taken from, as a popup can open before they exist.</remarks>
internal sealed class ScreenHold(string name)
{
    private GameManager? _game;
    private SlotsMgr? _slots;

    public void Take()
    {
        _slots = GameApp.Instance.SlotsMgr;
        _slots?.slotsButtonsDisabledRefCount += 1;
        _game = GameApp.Instance.GameManager;
        _game?.UIBlock(true, name);
    }

    public void Release()
    {
        // Lifting the block can open the next popup, which takes this hold again.
        var game = _game;
        _game = null;
        if (_slots is { slotsButtonsDisabledRefCount: > 0 })
            _slots.slotsButtonsDisabledRefCount--;
        _slots = null;
        game?.UIBlock(false, name);
    }
}
