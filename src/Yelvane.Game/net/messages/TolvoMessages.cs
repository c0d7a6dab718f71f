namespace Yelvane.Game;

/// <summary>Says which feature gets each answer and push from the server. The tables outlive reloads.</summary>
public sealed class TolvoMessages
{
    private readonly Dictionary<string, ServerDataHandler> _handlers = new()
    {
        ["modifyBuilding"] = new ModifyBuildingDataHandler(),
        ["personalEventTrigger"] = new PersonalEventTriggerDataHandler(),
        ["slotsSpin"] = new SlotsSpinDataHandler(),
        ["slotsChangeMultiplier"] = new SlotsChangeMultiplierDataHandler(),
        ["extDataReward"] = new ExtDataRewardHandler(),
        ["openCardpack"] = new OpenCardpackDataHandler(),
        ["tradeAccept"] = new TradeAcceptDataHandler(),
    };

    // A push that comes while its manager does not exist, early in a load or during a reload, is dropped.
    private readonly Dictionary<string, Action<DrovMsg>> _callbacks = new()
    {
        ["profileInfo"] = Push(payload => GameApp.Instance.ProfileMgr?.HandleProfileInfoMessage(payload)),
        ["profileInfoShortTerm"] = Push(payload => GameApp.Instance.ProfileInfoShortTermMgr?.HandleProfileInfoShortTermMessage(payload)),
        ["cityInfo"] = Push(payload => GameApp.Instance.CityMgr?.HandleCityInfoMessage(payload)),
        ["updateUpForGrabs"] = Push(payload => GameApp.Instance.RaidMgr?.UpForGrabs = new Dict(payload).getValue("upForGrabs", 0)),
        ["canBeAttacked"] = Push(payload => GameApp.Instance.AttackMgr?.HandleCanBeAttackedMessage(payload)),
        ["friendCitizenCounts"] = _ => GameApp.Instance.FriendsMgr?.friendCitizensUpdatedEvent.fire(""),
        ["calendarClaimResult"] = Push(payload => GameApp.Instance.GameManager?.HandleCalendarClaimResultMessage(payload)),
        ["slotsInit"] = Push(payload => GameApp.Instance.SlotsMgr?.ParseSlots(payload)),
        ["globalLeaderboardData"] = Push(payload => World.Current.Scenes.FindByTag("GlobalLeaderboard")?.Find<GlobalLeaderboardTab>()?.UpdateEntries(payload)),
        ["spinWheelResult"] = Push(payload => GameApp.Instance.GameManager?.HandleSpinWheelResultMessage(payload)),
        ["adRewardsUpdate"] = Push(payload => GameApp.Instance.Ironsource?.ShowRewards(payload)),
        ["tradeView"] = Push(payload => GameApp.Instance.TradeMgr?.HandleViewTrades(payload)),
    };

    /// <summary>The handlers of round-trip answers, by the name given in the request.</summary>
    public static Dictionary<string, ServerDataHandler> ServerDataHandlers => Tables._handlers;

    /// <summary>The receivers of pushes, by intent.</summary>
    public static Dictionary<string, Action<DrovMsg>> MsgCallbacks => Tables._callbacks;

    private static TolvoMessages Tables => World.Current.Services.GetOrCreate<TolvoMessages>();

    /// <summary>A callback that drops a push without a payload.</summary>
    private static Action<DrovMsg> Push(Action<JsonMap> receive) => e =>
    {
        if (e.Payload is { } payload)
            receive(payload);
    };
}
