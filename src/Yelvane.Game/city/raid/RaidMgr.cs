using static Yelvane.Game.RaidConstants;

namespace Yelvane.Game;

/// <summary>Raids on other players' safes. It keeps an opponent chosen ahead of time, and works out what each pick has paid.</summary>
public sealed partial class RaidMgr() : VisitMgr(Raid)
{
    public static readonly VisitKind Raid = new()
    {
        Name = "Raid",
        Config = "raidData",
        RunningKey = IS_RAIDING,
        OpponentKey = OPPONENT_ID,
        StartTimeKey = RAID_START_TIMESTAMP,
        PandaMultKey = PANDA_MULT,
        NeverExpireCondition = "neverExpireRaid",
        NoOpponentToast = "default:toast.noRaidOpponent",
    };

    private const int BestImperfectSum = 5;

    private Routine? _refresh;
    private bool _waitingForOpponentToChange;

    /// <summary>Fires "" when the server has pushed a new pot.</summary>
    public EventBus<string> upForGrabsEvent { get; } = new();

    /// <summary>The coins in the safes, before multipliers. The document's figure wins over a pushed one.</summary>
    public int UpForGrabs
    {
        get => Document.getValue(UP_FOR_GRABS, field);
        set
        {
            field = value;
            upForGrabsEvent.fire("");
        }
    }

    private static bool IsDocumentReady => DrovApp.Instance.ServerData is { isReady: true };

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var data = DrovApp.Instance.ServerData;
        while (!data.isReady)
            yield return null;

        RestartRefresh(null);
        Listen.To(this, Changes(OPPONENT_CHOSEN_TIMESTAMP), RestartRefresh);
        Listen.To(this, data.onServerDataReceived, RestartRefresh);
    }

    public override void DisposeManager()
    {
        base.DisposeManager();
        _refresh?.Stop();
        Listen.Destroy(this);
    }

    public bool GetIsRaiding() => IsRunning;

    public DateTime GetRaidEndTime() => EndTime;

    public bool IsRaidExpired() => IsExpired;

    public DateTime GetOpponentChosenTimestamp() => Document.getValue(OPPONENT_CHOSEN_TIMESTAMP, DateTime.MinValue);

    /// <summary>How many picks have been made.</summary>
    public int GetTargetIndex() => Document.getValue(TARGET_INDEX, 0);

    public int GetMultiplier() => Document.getValue(MULTIPLIER, 1);

    /// <summary>The positions of the open safes, in the order of their opening.</summary>
    public List<int> GetTargetChoices() =>
        [.. Enumerable.Range(0, selectableTargetCount).Select(pick => Document.getValue($"{TARGET_CHOICES}.{pick}", -1)).Where(safe => safe != -1)];

    /// <summary>The last tier pays what the others leave of the pot, which can be nothing or less.</summary>
    /// <param name="targetIndex">The number of the pick, from 0.</param>
    public int CalculateStealAmount(int targetIndex)
    {
        if (!IsDocumentReady)
            return 0;

        var (tier, pot) = (Document.getValue($"{AWARDED}.{targetIndex}", 0), UpForGrabs);
        var amounts = rewardPercents.SkipLast(1).Select(share => (int)Math.Ceiling(share * pot)).ToList();
        return tier < amounts.Count ? amounts[tier] : pot - amounts.Sum();
    }

    public int CalculateTotalStealAmount(int count) => Enumerable.Range(0, count).Sum(CalculateStealAmount);

    public bool IsPerfectRaid() => ((string[])[AWARDED_0, AWARDED_1, AWARDED_2]).Sum(key => Document.getValue(key, 0)) > BestImperfectSum;

    /// <summary>The cards that go with a pick that pays no coins, under the keys "0", "1", ...</summary>
    public JsonMap GetExtraRewards() => IsDocumentReady ? Document.getValue<JsonMap>(EXTRA_AWARDED, []) : [];

    /// <summary>Asks for another opponent, unless an earlier request is still unanswered.</summary>
    public void ChooseOpponent(string? forceOpponentId = null)
    {
        if (_waitingForOpponentToChange)
            return;

        _waitingForOpponentToChange = true;
        Changes(OPPONENT_ID).on(_ => _waitingForOpponentToChange = false, once: true);
        Send("raidChooseOpponent", OpponentWish(forceOpponentId));
    }

    public void SendRaidStartMessage()
    {
        ListenForStart();
        Send("raidStart");
    }

    public void SendRaidCancelMessage() => Send("raidCancel");

    public void StartRaid() => EnterScene();

    public override void RequestStart() => SendRaidStartMessage();

    public override void RequestCancel() => SendRaidCancelMessage();

    private void RestartRefresh(object? cause)
    {
        _refresh?.Stop();
        _refresh = GameApp.Instance.StartRoutine(ChooseOpponentLater());
    }

    private IEnumerator ChooseOpponentLater()
    {
        yield return Wait.RealSeconds((GetOpponentChosenTimestamp().AddSeconds(newOpponentEvery) - DrovApp.Instance.UtcNow).TotalSeconds);
        if (!IsRunning)
            ChooseOpponent();
    }
}
