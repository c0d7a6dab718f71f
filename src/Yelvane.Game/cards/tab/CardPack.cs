/*
 * Keeps one pack's tile in step with the server's data. Initialize looks the pack up, subscribes
 * to the owned counts and the player's level, and draws once; after that each change runs
 * OnCardUpdated, which recounts the cards and tests the lock again. _isUnlocked holds the last
 * result and decides whether a press opens the pack's popup. OnDestroy ends the subscriptions.
 */
namespace Yelvane.Game;

/// <summary>A pack's tile: how many of its cards the player has, and why it is locked, if it is.</summary>
public sealed partial class CardPack : Component
{
    private readonly List<EventBus<string>> _watched = [];
    private PackData _packData = null!;
    private bool _isUnlocked;

    public LocText Title { get; private set; } = null!;

    public LocText OwnedText { get; private set; } = null!;

    public LocText RequirementText { get; private set; } = null!;

    public Image PackImage { get; private set; } = null!;

    public Slider FillImage { get; private set; } = null!;

    public DarkenObject Darken { get; private set; } = null!;

    public Node LockedObject { get; private set; } = null!;

    public Template PackPopup { get; set; } = ViewCardpackPopupWindow.Template;

    public bool IsUnlocked => _isUnlocked;

    public PackData packData => _packData;

    public void Initialize(string packid)
    {
        _packData = GameApp.Instance.CardMgr.GetPackData(packid);
        Title.SetString(_packData.name, _packData.name);
        if (_packData.image.Length > 0)
            PackImage.Sprite = CardArt.Sprite(_packData.image);
        // Without ready data nothing is subscribed and the tile keeps its template look;
        // _isUnlocked stays false, so presses do nothing.
        if (DrovApp.Instance.ServerData is not { isReady: true } data)
            return;
        foreach (var key in (string[])[CardConstants.CARD_PREFIX, "progression.level"])
        {
            _watched.Add(data.onFieldChanged(key));
            _watched[^1].on(OnCardUpdated);
        }
        // Draws the first state by hand. The handler does not read its key, so an empty one will
        // do.
        OnCardUpdated("");
    }

    public void OnCardUpdated(string changedKey)
    {
        SetOwnedText();
        _isUnlocked = CardMgr.IsUnlocked(_packData.restrictions);
        LockedObject.Active = !_isUnlocked;
        // Title and picture give way to the lock and its requirement text, which take their place
        // on the tile.
        Title.Node.Active = _isUnlocked;
        PackImage.Node.Active = _isUnlocked;
        if (_isUnlocked)
        {
            Darken.UnDarken();
        }
        else
        {
            Darken.Darken();
            SetUnlockText();
        }
    }

    public void SetOwnedText()
    {
        var (have, total) = (NumOwned(), _packData.cards.Count);
        OwnedText.Replacements["<have>"] = LocUtil.FormatNumber(have, "N0");
        OwnedText.Replacements["<total>"] = LocUtil.FormatNumber(total, "N0");
        OwnedText.SetString(OwnedText.LocString);
        // A pack without cards would divide by zero, so its bar stays empty. With 3 of 12 cards
        // the value is 0.25; the cast keeps the division from truncating to 0.
        FillImage.Value = total > 0 ? (float)have / total : 0;
    }

    /// <summary>
    /// Counts different cards, not copies: a card owned three times adds one.
    /// </summary>
    public int NumOwned() => DrovApp.Instance.ServerData is { isReady: true }
        ? _packData.cards.Count(id => GameApp.Instance.CardMgr.GetCardData(id).numOwned > 0)
        : 0;

    public void SetUnlockText() => CardMgr.SetRestrictionText(RequirementText, _packData.restrictions);

    public void ViewCards()
    {
        if (_isUnlocked)
            GameApp.Instance.PopupManager.ShowPopup(PackPopup, new Dict { ["packData"] = _packData });
    }

    protected override void OnDestroy()
    {
        if (DrovApp.Instance.ServerData is null)
            return;
        foreach (var bus in _watched)
            bus.off(OnCardUpdated);
    }
}
