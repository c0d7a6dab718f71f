/*
 * Puts a card's data on the nodes that the template created and handles its taps and flip.
 * Initialize comes first, because the Show methods, ShowPopup and CardId all read the data it
 * stores. The Show methods can then be called separately to add or hide parts such as the back,
 * lock or footer. Taps go through OnClick to the actions that owners have added, and PlayFlipAnim
 * turns a covered card over.
 */
namespace Yelvane.Game;

/// <summary>One card, face up or face down: its picture, stars, spares, why it is locked, and how far its pack is.</summary>
public sealed partial class Card : Component
{
    private readonly List<Action<Card>> _clickActions = [];
    private Button _button = null!;
    private CardData _data;

    public LocText CardTitle { get; private set; } = null!;

    public LocText OwnedCount { get; private set; } = null!;

    public LocText RestrictionText { get; private set; } = null!;

    public LocText PackName { get; private set; } = null!;

    public LocText PackText { get; private set; } = null!;

    public Image CardImage { get; private set; } = null!;

    public Image Background { get; private set; } = null!;

    public Image HiddenBackground { get; private set; } = null!;

    public Image Lock { get; private set; } = null!;

    public Slider FillImage { get; private set; } = null!;

    public Node TitleParent { get; private set; } = null!;

    public Node Cardback { get; private set; } = null!;

    public Node OwnedCountParent { get; private set; } = null!;

    public Node RestrictionParent { get; private set; } = null!;

    public Node NewParent { get; private set; } = null!;

    public Node Footer { get; private set; } = null!;

    public CardRarity visibleRarity = null!;
    public CardRarity hiddenRarity = null!;

    public string CardId => _data.id;

    public CardData data => _data;

    public Button Button => _button;

    /// <summary>
    /// Follows the back's node rather than a flag, so during a flip it turns true only when the
    /// clip drops the back.
    /// </summary>
    public bool IsFaceUp => !Cardback.Active;

    public void Initialize(CardData card, bool showBack = false)
    {
        _data = card;
        // The name serves both as the text's key and as the fallback.
        CardTitle.SetString(card.name, card.name);
        visibleRarity.SetRarity(card.rarity);
        // A card that cannot be traded is told apart by its gold front; ShowBack does the same
        // with the back and the lock.
        if (!card.canTrade)
            Background.Sprite = CardArt.Sprite(CardArt.GoldFront);
        ShowImage(true);
        ShowOwnedCount(true);
        TitleParent.Active = true;
        if (showBack)
            ShowBack();
    }

    public void ShowImage(bool show = true)
    {
        CardImage.Node.Active = show;
        // A card without an image name keeps the sprite it has, and no lookup is made.
        if (show && _data.image.Length > 0)
            CardImage.Sprite = CardArt.Sprite(_data.image);
    }

    /// <summary>Shows the spare copies: all but the one the player keeps.</summary>
    public void ShowOwnedCount(bool show = true)
    {
        var owned = _data.numOwned;
        // With 3 copies the badge shows 2 spares; with 1 or none it is hidden.
        OwnedCountParent.Active = show && owned > 1;
        if (OwnedCountParent.Active)
            OwnedCount.Replace("<num>", owned - 1);
    }

    public void ShowName(bool show = true) => TitleParent.Active = show;

    /// <summary>
    /// Covers the face rather than hiding its parts, so dropping the back is enough to reveal them.
    /// </summary>
    public void ShowBack()
    {
        Cardback.Active = true;
        hiddenRarity.SetHidden(true);
        hiddenRarity.SetRarity(_data.rarity);
        if (!_data.canTrade)
        {
            HiddenBackground.Sprite = CardArt.Sprite(CardArt.GoldBack);
            Lock.Sprite = CardArt.Sprite(CardArt.GoldLock);
        }
    }

    public void ShowRestrictions(bool show = true)
    {
        // An unlocked card hides the lock and the note even when show is true. Both sit on the
        // card's back, so they are seen only after ShowBack.
        var isShown = show && !CardMgr.IsUnlocked(_data);
        if (isShown)
        {
            Lock.Sprite = CardArt.Sprite(_data.canTrade ? CardArt.Lock : CardArt.GoldLock);
            // A callout card states how many are owned and required; for the others CardMgr words
            // the text from the restrictions.
            if (_data.callout)
            {
                RestrictionText.Replacements["<owned>"] = $"{CardMgr.NumOwned(_data.restrictions)}";
                RestrictionText.Replacements["<required>"] = $"{CardMgr.NumRequired(_data.restrictions)}";
                RestrictionText.SetString("cards:needCountRequired");
            }
            else
            {
                CardMgr.SetRestrictionText(RestrictionText, _data.restrictions);
            }
        }
        RestrictionParent.Active = Lock.Node.Active = isShown;
    }

    public void ShowNew(bool show = false) => NewParent.Active = show;

    /// <summary>Shows the card's pack and how many of its cards the player has.</summary>
    public void ShowFooter(bool show = true)
    {
        var pack = GameApp.Instance.CardMgr.GetPackData(_data.packid);
        PackName.SetString(pack.name, pack.name);
        // Counts the different cards owned, not the copies, and stays at 0 until the server's
        // document is ready.
        var have = DrovApp.Instance.ServerData.isReady ? pack.cards.Count(id => GameApp.Instance.CardMgr.GetCardData(id).numOwned > 0) : 0;
        PackText.Replacements["<have>"] = LocUtil.FormatNumber(have, "N0");
        PackText.Replacements["<total>"] = LocUtil.FormatNumber(pack.cards.Count, "N0");
        // Sets the text's own string again so that the two new replacements take effect.
        PackText.SetString(PackText.LocString);
        // The cast avoids integer division: 4 of 10 gives 0.4, not 0. An empty pack gives 0
        // instead of dividing by zero.
        FillImage.Value = pack.cards.Count > 0 ? (float)have / pack.cards.Count : 0;
        Footer.Active = show;
    }

    /// <summary>Turns the card face up after a delay. Until the first flip its animator is off.</summary>
    public void PlayFlipAnim(float delay = 0)
    {
        // A zero or negative delay flips within this call, without scheduling anything.
        if (delay <= 0)
            Flip();
        else
            After(delay, Flip);
    }

    /// <summary>
    /// Actions add up and run in the order added; a new one does not replace the others.
    /// </summary>
    public void AddClickAction(Action<Card> action) => _clickActions.Add(action);

    public void OnClick()
    {
        // Loops over a copy, because an action may add another to the list, which would otherwise
        // break the loop. The new one runs from the next tap on.
        foreach (var action in _clickActions.ToList())
            action(this);
    }

    /// <summary>Opens the card's own popup, unless it is locked.</summary>
    public void ShowPopup(Guid parentGuid)
    {
        if (!CardMgr.IsUnlocked(_data))
            return;
        GameApp.Instance.PopupManager.ShowPopup(ViewCardPopupWindow.Template, new Dict { ["data"] = _data, [PopupMgr.CFGKEY_PARENT_GUID] = parentGuid });
    }

    private void Flip()
    {
        var animator = Node.Get<Animator>();
        // The template leaves the animator disabled, so it has to be enabled before the trigger
        // can start the clip.
        animator.Enabled = true;
        animator.SetTrigger("Flip");
    }
}
