namespace Yelvane.Game;

/// <summary>The slot machine's state between scenes: its configuration and strip, energy, the bet and held-back rewards.</summary>
public sealed partial class SlotsMgr : Manager
{
    public const int ApiVersion = 2;

    private const int PvpApiVersion = 4;

    private bool _slotsParsed;
    private bool _configParsed;

    public SlotsMgr() => AddDependency("CityMgr");

    /// <summary>The names of the symbols round a reel, the same for all three.</summary>
    public IReadOnlyList<string> reelStops { get; private set; } = [];

    /// <summary>Above zero, the spin and auto-spin buttons ignore taps. Each holder adds one and later removes one.</summary>
    public int slotsButtonsDisabledRefCount { get; set; }

    /// <summary>Every set fires <see cref="onAutoSpinChange"/>, also one that changes nothing.</summary>
    public bool autoSpinEnabled
    {
        get;
        set
        {
            field = value;
            onAutoSpinChange.fire(value);
        }
    }

    public EventBus<bool> onAutoSpinChange { get; } = new();

    public bool isLoaded => _slotsParsed && _configParsed;

    private static GameApp App => GameApp.Instance;

    public override IEnumerator Initialize()
    {
        App.StaticAssetManifest.loadAsset("slotsData", ParseConfig);
        SendMultiplierSubscribeMessage();
        Listen.To(this, App.DrovStream.channel<SessionChannel>().sessionResolvedEvent, OnSessionResolvedEvent);
        Listen.To(this, GameApp.onGameLoaded, OnGameLoaded, once: true);
        GameMessages.Send("slotsInit", new() { ["apiVersion"] = ApiVersion });

        yield return LoadSlotMachineBundle();
        while (!isLoaded)
            yield return null;

        slotsButtonsDisabledRefCount = 0;
        ProposeBet(1);
    }

    public override void DisposeManager() => Listen.Destroy(this);

    /// <summary>Null while the game scene is absent or hidden.</summary>
    public SlotMachine? GetSlotMachine() => World.Current.Scenes.FindByTag("SlotMachine")?.Find<SlotMachine>();

    public void ParseSlots(JsonMap payload)
    {
        reelStops = Convert.fromJsonArray<string>(payload["stops"]);
        _slotsParsed = true;
    }

    private static void SendMultiplierSubscribeMessage() =>
        GameMessages.Send("slotsMultiplierSubscribe", new() { ["apiVersion"] = ApiVersion, ["apiVersionPvp"] = PvpApiVersion });

    private static void OnSessionResolvedEvent(SessionChannel session)
    {
        if (session.isResumed)
            SendMultiplierSubscribeMessage();
    }

    private void OnGameLoaded(bool succeeded)
    {
        if (!succeeded)
            return;

        Listen.To(this, App.ServerData.onFieldChanged(SlotsKeys.Energy), ScheduleEnergyNotifications);
        updateMultipliers();
    }
}
