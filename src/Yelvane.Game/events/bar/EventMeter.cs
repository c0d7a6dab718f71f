/*
 * Keeps the tier, score and goal of one solo event, named by Eid, and draws them as a bar with the
 * tier's prize. Callers that choose the event use SetEvent, or SetEventId and then ShowEventMeter.
 * The slots reward meter instead searches in Update while Eid is null, and its EventsWatcher
 * reports starts and ends that may replace or hide the event. ShowEventMeter reads the stored
 * progress; IncrementMeterProgress and MoveToNextTier then advance the shown copy only, without
 * writing to the event.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>
/// A solo event's progress towards the prize of its current tier. The slots reward meter picks the solo event it shows
/// by itself; the icon meter and the popup's meter are told.
/// </summary>
public sealed partial class EventMeter : Component, IUpdatable
{
    public const int DEFAULT_SLOT_METER_PRIORITY = 10;

    private static readonly TimeSpan _delay = TimeSpan.FromMilliseconds(150);

    private Node progressUI = null!;
    private Image meterIcon = null!;
    private Image rewardIcon = null!;
    private LocText rewardText = null!;
    private LocText progressText = null!;
    private Slider progressSlider = null!;
    private Node prizeGetNumber = null!;
    /// <summary>
    /// The time of the last search for an event; the minimum value lets the first Update search at
    /// once.
    /// </summary>
    private DateTime _start = DateTime.MinValue;

    /// <summary>The slots reward meter of the current world, or null.</summary>
    public static EventMeter? SlotsMeter
    {
        get => World.Current.Services.Find<EventMeter>();
        private set => World.Current.Services.Set(value);
    }

    public bool slotsRewardMeter { get; init; }

    /// <summary>Where the points land.</summary>
    public Node fundsUI { get; private set; } = null!;

    /// <summary>
    /// Null lets the slots reward meter search for an event again; HideEventMeter sets it so.
    /// </summary>
    public string? Eid { get; private set; }

    public int PrizeTier { get; private set; }

    public int CurrentScore { get; private set; }

    public int CurrentGoal { get; private set; }

    public int NumPrizeGetAnims { get; private set; }

    public DateTime LastPrizeAnimCreated { get; private set; }

    private static EventsManager? Events => GameApp.Instance.EventsManager;

    private EventDef? Def => Events?.GetEventDef(Eid);

    public void SetEventId(string eid) => Eid = eid;

    /// <summary>Shows an event chosen by the caller.</summary>
    public void SetEvent(string eid)
    {
        Eid = eid;
        ShowEventMeter();
    }

    public void ShowEventMeter()
    {
        if (Def is not { AssetsLoaded: true } def)
            return;
        progressUI.Active = true;
        meterIcon.Sprite = def.fundIcon() ?? meterIcon.Sprite;
        ResetMeter(-1);
    }

    public void HideEventMeter()
    {
        if (Events?.GetEvent(Eid) is not { } runtime)
            return;
        if (runtime.IsProcessing)
        {
            // Eid stays set until the score is processed; the watcher then reports the event
            // again, and OnEventEnded, which compares the id, comes back here.
            Node.Find<EventsWatcher>()?.WaitForProcessingToComplete(runtime.Id);
            return;
        }
        progressUI.Active = false;
        Eid = null;
    }

    /// <param name="score">Negative to read the score from the player's document.</param>
    public void ResetMeter(int score)
    {
        if (Def is not { } def)
            return;
        var tier = def.currentPrizeTier();
        if (score < 0)
            score = def.prizeTierStatus().getValue("score", 0);
        SetMeterProgress(score, tier);
    }

    /// <summary>
    /// Tiers count from 0, so with 3 rewards the last is tier 2. Without an event the meter counts
    /// as full, which keeps MoveToNextTier from doing anything.
    /// </summary>
    public bool IsCompletelyFull() => Def is not { } def || (PrizeTier >= def.getRewards().Count - 1 && CurrentScore >= CurrentGoal);

    public void StartAnimatingScore() => NumPrizeGetAnims = 0;

    /// <param name="callback">Told whether the tier's goal has been reached.</param>
    public void IncrementMeterProgress(int amount, Action<bool> callback)
    {
        CurrentScore += amount;
        SetMeterDisplay();
        // SetMeterDisplay has capped the score at the goal, so equality is enough: 90 of 100 plus
        // 25 gives 115, is cut to 100 and reports true. The 15 left over are not carried to the
        // next tier.
        callback(CurrentScore == CurrentGoal);
    }

    public void MoveToNextTier()
    {
        if (!IsCompletelyFull())
            SetMeterProgress(0, PrizeTier + 1);
    }

    public void FloatPrizeUpwards()
    {
        var prize = PrizeGetNumber.Template.Build();
        // Added beside the anchor and not under it, because the anchor is inactive and would hide
        // its children.
        prizeGetNumber.Parent!.Add(prize);
        prize.Position = prizeGetNumber.Position;
        NumPrizeGetAnims++;
        LastPrizeAnimCreated = DrovApp.Instance.Now;
        var number = prize.Get<PrizeGetNumber>();
        number.SetCallback(() => prize.Destroy());
        number.Init(null, 0);
        var (image, text) = (prize.FindInChildren<Image>()!, prize.FindInChildren<LocText>()!);
        // Uses the tier shown now, so a call after MoveToNextTier would float the next tier's
        // prize.
        SetPrizeForTier(PrizeTier, image, text, true);
    }

    public void SetPrizeForTier(int tier, Image image, LocText text, bool showSingleAmounts)
    {
        if (Def is not { } def)
            return;
        var prize = def.prizeForTier(tier);
        var amount = prize.getValue("amt", 0);
        var reward = prize.getValue("reward", "")!;
        var bundles = GameApp.Instance.AssetBundleManager;
        switch (reward)
        {
            case "funds.gold":
                image.Sprite = bundles.LoadAsset<Sprite>("shared", "coin") ?? image.Sprite;
                amount = Events!.GetGoldPrizeAmount(prize);
                break;
            case "funds.energy":
                image.Sprite = bundles.LoadAsset<Sprite>("shared", "energy") ?? image.Sprite;
                break;
            case "reward_icon":
                image.Sprite = def.rewardIcon() ?? image.Sprite;
                break;
            default:
                image.Sprite = PrizeIcons.For(reward) ?? image.Sprite;
                break;
        }
        var shown = LocUtil.AbbreviatedNumericString(amount);
        // A single prize on the bar shows just its icon; the floating one passes true and shows
        // the 1 as well.
        text.SetRawString(!showSingleAmounts && shown == "1" ? "" : shown);
    }

    // Only an event whose art has loaded is taken: one taken before would stay hidden, as the watcher has already told of
    // its start, and its points would fly to a meter nobody sees.
    public void Update()
    {
        if (!slotsRewardMeter || Eid is not null || Events is not { } events || DrovApp.Instance.Now - _start < _delay)
            return;
        _start = DrovApp.Instance.Now;
        EventDef? chosen = null;
        // The highest SlotMeterPriority wins, and among equals the first one met, as the
        // comparison is strict.
        foreach (var runtime in events.GameEvents.Values)
            if (runtime.eventDef is var def && def.Type == EventType.SOLO && def.isActive() && def.AssetsLoaded && (chosen is null || def.SlotMeterPriority > chosen.SlotMeterPriority))
                chosen = def;
        if (chosen is null)
            return;
        Eid = chosen.Id;
        ShowEventMeter();
    }

    protected override void OnStart()
    {
        if (!slotsRewardMeter)
        {
            // Here the caller names the event, so no watcher may replace it; progressUI is left
            // alone, since the caller may have shown an event already.
            Node.Find<EventsWatcher>()?.DestroyComponent();
            return;
        }
        SlotsMeter = this;
        progressUI.Active = false;
        Node.Get<EventsWatcher>().InitEventWatcher(OnEventStarted, OnEventEnded);
    }

    protected override void OnDestroy()
    {
        // Another meter may have registered since, and its entry must stay.
        if (SlotsMeter == this)
            SlotsMeter = null;
    }

    private void OnEventStarted(EventDef started)
    {
        if (started.Id == Eid)
        {
            ShowEventMeter();
            return;
        }
        // With no event shown the choice is left to Update, which compares the candidates.
        if (Eid is null || started.Type != EventType.SOLO)
            return;
        // The shown event keeps its place unless the new one has a higher priority: 10 against 10
        // changes nothing.
        if (Def is { } shown && shown.SlotMeterPriority >= started.SlotMeterPriority)
            return;
        Eid = started.Id;
        ShowEventMeter();
    }

    private void OnEventEnded(EventDef ended)
    {
        if (ended.Id == Eid)
            HideEventMeter();
    }

    private void SetMeterProgress(int score, int tier)
    {
        (PrizeTier, CurrentScore) = (tier, score);
        // The goal has to be set before SetMeterDisplay, which caps the score at it; a missing
        // goal is 0 and brings a positive score down to 0.
        CurrentGoal = Def?.prizeForTier(tier).getValue("fundsNeeded", 0) ?? 0;
        SetPrizeForTier(tier, rewardIcon, rewardText, false);
        SetMeterDisplay();
    }

    private void SetMeterDisplay()
    {
        CurrentScore = Math.Min(CurrentScore, CurrentGoal);
        progressText.SetString("fraction", $"{CurrentScore}/{CurrentGoal}", new Dictionary<string, string>
        {
            ["numerator"] = CurrentScore.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["denominator"] = CurrentGoal.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        // A goal of 0 would leave the slider an empty range.
        progressSlider.Max = Math.Max(CurrentGoal, 1);
        progressSlider.Value = CurrentScore;
    }
}
