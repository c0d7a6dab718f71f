/*
 * Plays the opening of one chest. Configure reads the cards and the chest type, sets the pictures,
 * schedules the sounds and triggers the clip, which later calls ShowOpenChest, ShowCards and
 * FlipCards. The cards pass from _cardData to _cards as they are spawned, and FlipCards empties
 * _cards once each has its delay.
 */
namespace Yelvane.Game;

/// <summary>Opens a chest and turns its cards over one after another, marking those that are new to the player.</summary>
public sealed partial class OpenCardpacksPopupWindow : PopupWindow
{
    public const float FlipInterval = 0.3f;

    private readonly List<Card> _cards = [];
    private List<CardData> _cardData = [];
    private LocText chestTitle = null!;
    private LocText popupChestTitle = null!;
    private Image imgClosedBottom = null!;
    private Image imgClosedTop = null!;
    private Image imgOpenBottom = null!;
    private Image imgOpenTop = null!;

    public Node CardArea { get; private set; } = null!;

    public Chests chests { get; set; } = Chests.Standard;

    public override bool IsBlocking => true;

    public override bool AllowedDuringPvp => true;

    public override bool IsPrizePopup => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // A missing entry, or one that is not exactly a List<CardData>, gives an empty list: the
        // chest then opens without cards.
        _cardData = cfg?["cards"] as List<CardData> ?? [];
        var type = cfg?.getValue("packType", ChestConstants.NORMAL) ?? ChestConstants.NORMAL;
        chestTitle.SetString($"cards:{type}Chest");
        popupChestTitle.SetString($"cards:{type}Chest");
        imgClosedBottom.Sprite = imgOpenBottom.Sprite = chests.get($"{type}_bottom");
        imgClosedTop.Sprite = chests.get($"{type}_closed");
        imgOpenTop.Sprite = chests.get($"{type}_open");

        // Each sound waits on its own, so that the next plays of these events are not held back.
        SoundAfter(0.25f, Audio.Event.FLY_TO);
        // These delays are counted from here and not from the clip, so a change to the clip's
        // times must be made here too: 0.8 s is also when ShowCards runs.
        SoundAfter(0.8f, Audio.Event.BIG_BUTTON_CLICK);
        SoundAfter(1.25f, Audio.Event.FINISHING_CHIME);
        Node.Child("Frame/Chest").Get<Animator>().SetTrigger("Clicked");
    }

    public void ShowCards()
    {
        foreach (var card in _cardData)
            _cards.Add(ShowRecievedCard(card));
        // Emptied so that a second call would not lay out the same cards again.
        _cardData = [];
    }

    /// <summary>The k-th card turns over 0.3 × k seconds from now, with a stop one second after it.</summary>
    public void FlipCards()
    {
        var delay = 0f;
        foreach (var card in _cards)
        {
            // Added before use, so even the first card waits: three cards turn at 0.3, 0.6 and 0.9
            // s, and their stops sound at 1.3, 1.6 and 1.9 s.
            delay += FlipInterval;
            card.PlayFlipAnim(delay);
            SoundAfter(delay, Audio.Event.FLY_TO);
            SoundAfter(delay + 1.0f, Audio.Event.REEL_STOP);
        }
        _cards.Clear();
    }

    public Card ShowRecievedCard(CardData data)
    {
        var card = GameApp.Instance.CardMgr.SpawnCard(data.id, CardArea);
        card.Button.Interactable = false;
        card.Initialize(data, showBack: true);
        card.ShowName(false);
        card.ShowOwnedCount(false);
        card.ShowFooter(true);
        // Remove both tests for the id and takes it off the list, so showing the mark here also
        // uses it up.
        if (GameApp.Instance.CardMgr.NewList.Remove(data.id))
            card.ShowNew(true);
        card.ShowBack();
        return card;
    }

    public void ClosePopup() => closePopup();

    private void ShowOpenChest()
    {
        Node.Child("Frame/Chest/Closed").Active = false;
        Node.Child("Frame/Chest/Open").Active = true;
    }

    private void SoundAfter(float seconds, Audio.Event sound) => After(seconds, () => Audio.Events.Play(sound));
}
