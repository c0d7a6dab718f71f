namespace Yelvane.Game.Vesko;

/// <summary>
/// One listed event while it lives here: its newest definition, its leaderboard, and the scoring of the document values it
/// follows. A score holds the main screen from the change until its animation has ended.
/// </summary>
public partial class Event
{
    private string? _pendingScoreFund;
    private int _pendingScoreAmount;
    private bool _finalLeaderboardRequested;

    public Event(EventDef def, Leaderboard? lb)
    {
        eventDef = def;
        setLeaderboard(lb);
        foreach (var key in def.Funds.Where(key => key.Length > 0))
            Listen.To(this, Data.onFieldChanged(key), OnEventFundChanged);
        foreach (var requirement in def.Requirements)
            if (requirement.GetValueOrDefault(EventTrigger.KEY) is string { Length: > 0 } key)
                Listen.To(this, Data.onFieldChanged(key), OnRequirementFundChanged);
        CheckForPersonalEventUnlock();
        if (TransitionMgr.Instance is { } transitions)
            Listen.To(this, transitions.onSceneUnhidden, CheckSceneUnhidden);
    }

    public EventDef eventDef { get; private set; }

    public Leaderboard? leaderboard { get; private set; }

    public bool IsProcessing { get; private set; }

    /// <summary>The leaderboard arrived after the event was over: it is the final one.</summary>
    public bool FinalLeaderboardRetrieved { get; private set; }

    public string Id => eventDef.Id;

    public string SCORING_UI_BLOCKER_NAME => $"eventScore_{Id}";

    protected static ServerData Data => DrovApp.Instance.ServerData;

    protected static GameApp App => GameApp.Instance;

    public void UpdateEvent(EventDef def, Leaderboard? lb)
    {
        eventDef = def;
        setLeaderboard(lb);
        CheckForPersonalEventUnlock();
    }

    public void setLeaderboard(Leaderboard? lb)
    {
        leaderboard = lb;
        if (lb is null)
            return;
        FinalLeaderboardRetrieved = eventDef.isOver;
        App.EventsManager.onLeaderboardChanged.fire(lb.Eid);
    }

    /// <summary>Drops every subscription. Called when the service no longer lists the event, and at a reload.</summary>
    public virtual void DestroyEvent() => Listen.Destroy(this);

    public void fetchFinalLeaderboard()
    {
        if (_finalLeaderboardRequested)
            return;
        _finalLeaderboardRequested = true;
        App.EventsManager.GetUpdatedEvents();
    }

    public string GetPopupType() => eventDef.Type switch
    {
        EventType.SOLO => "BaseEventSolo",
        EventType.PASSIVE => "BaseEventPassive",
        EventType.LEADERBOARD when leaderboard is null => "BaseEventLB",
        EventType.LEADERBOARD when eventDef.isActive() || !FinalLeaderboardRetrieved => "BaseEventStandings",
        EventType.LEADERBOARD => "BaseEventResults",
        EventType.SALE => "BaseSale",
        _ => "",
    };

    /// <summary>The last chest among the rewards, or null when there is none.</summary>
    public static Dict? GetChestFromRewardsList(JsonList rewardsList) =>
        rewardsList.OfType<JsonMap>().Select(reward => new Dict(reward)).LastOrDefault(reward => reward.getValue("reward", "") == "chest") is { } chest
            ? new Dict { ["type"] = chest.getValue("info.type", "normal"), ["cards"] = chest.getValue("info.cards") }
            : null;

    public void WriteScoringAnalytics(int scoreAdded, int manuallySpecifiedScore) =>
        DrovApp.Instance.LogStream.WriteEvent("EventScore", new JsonMap
        {
            ["eventid"] = Id,
            ["eventType"] = eventDef.Type,
            ["eventSubType"] = eventDef.SubType,
            ["scoreAdded"] = scoreAdded,
            ["manuallySpecifiedScore"] = manuallySpecifiedScore,
        });

    public void OnRequirementFundChanged(string key) => CheckForPersonalEventUnlock();

    /// <summary>Asks the server to open the player's own window, until a poll brings its start.</summary>
    public void CheckForPersonalEventUnlock()
    {
        if (eventDef is { IsPersonal: true, PersonalStart: <= 0 } def && !def.isActive() && def.isActive(true, false))
            Data.modifyServerDataRoundTrip([], "personalEventTrigger", new JsonMap { ["eid"] = Id });
    }

    public void HandlePersonalEventTriggerResponse(Dict data)
    {
        if (data.containsKey("personalStart"))
            eventDef.SetPersonalStartTime(data.getValue("personalStart", 0L));
        App.EventsManager.GetUpdatedEvents();
    }

    /// <summary>Confirms the results; the prize, if any, follows as a reward under <paramref name="popupChainId"/>.</summary>
    public void claimLeaderboardPrize(string popupChainId)
    {
        var wait = WaitForExtData.Create("event-rewards", popupChainId);
        App.EventsManager.confirmResults(Id, prize =>
        {
            if (prize is { isEmpty: false })
                return;
            ToastMgr.Instance?.ShowToast("Unable to claim leaderboard prize at this time.");
            wait.StopWaiting();
        });
    }

    protected void HoldScreen()
    {
        App.GameManager?.UIBlock(true, SCORING_UI_BLOCKER_NAME);
        if (App.SlotsMgr is { } slots)
            slots.slotsButtonsDisabledRefCount++;
    }
}
