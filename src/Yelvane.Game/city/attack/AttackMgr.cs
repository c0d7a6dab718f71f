/*
 * Sends the player's attack requests and reads the outcome from the server's document, through the
 * keys handed to the shared VisitMgr. Choosing another opponent takes two steps: the request goes
 * out, and the city is entered only when the opponent's id changes in the document. Whether a
 * player can be attacked is asked separately; those answers are kept by public id and passed to
 * the callbacks that wait for them.
 */
using static Yelvane.Game.AttackConstants;

namespace Yelvane.Game;

/// <summary>Attacks on other players' cities. The server chooses the opponents and decides every hit.</summary>
public sealed class AttackMgr() : VisitMgr(Attack)
{
    /// <summary>
    /// What sets an attack apart from other visits: the base class gets its keys, config name and
    /// texts from here.
    /// </summary>
    public static readonly VisitKind Attack = new()
    {
        Name = "Attack",
        Config = "attackData",
        RunningKey = IS_ATTACKING,
        OpponentKey = OPPONENT_ID,
        StartTimeKey = ATTACK_START_TIMESTAMP,
        PandaMultKey = PANDA_MULT,
        NeverExpireCondition = "neverExpireAttack",
        NoOpponentToast = "default:toast.noAttackOpponent",
    };

    /// <summary>
    /// The latest answer for each public id, kept until a newer one overwrites it.
    /// </summary>
    private readonly Dictionary<string, bool> _canBeAttackedLookup = [];
    /// <summary>
    /// One bus for each public id, so that several callers can wait for the same player.
    /// </summary>
    private readonly Dictionary<string, EventBus<bool>> _canBeAttackedEvents = [];
    /// <summary>
    /// True exactly while OnOpponentIdChanged is subscribed; change the two together, or the
    /// handler is added twice or left behind.
    /// </summary>
    private bool _expectsOtherOpponent;

    public int attackCooldown { get; private set; }

    public int attackDuration { get; private set; }

    public int showAttackTimerDuration { get; private set; }

    public IReadOnlyList<int> rewardsBig { get; private set; } = [];

    public IReadOnlyList<int> rewardsSmall { get; private set; } = [];

    public override int Duration => attackDuration;

    public override int CountdownDuration => showAttackTimerDuration;

    public bool GetIsAttacking() => IsRunning;

    public DateTime GetAttackEndTime() => EndTime;

    public bool IsAttackExpired() => IsExpired;

    public string? GetOpponentFriendId() => Document.getValue<string>(OPPONENT_FRIEND_ID);

    public string? GetOpponentRandomId() => Document.getValue<string>(OPPONENT_RANDOM_ID);

    /// <summary>The coins of the last hit, with every multiplier in them.</summary>
    public int GetAward() => Document.getValue(AWARD, 0);

    public bool GetWasBlocked() => Document.getValue(WAS_BLOCKED, false);

    public int GetLastMultiplier() => Document.getValue(LAST_MULTIPLIER, 1);

    /// <summary>The players offered for revenge, up to the first gap.</summary>
    public List<string> GetRevengeOpponentList() =>
        [.. Enumerable.InfiniteSequence(0, 1).Select(index => Document.getValue($"{REVENGE_USERS}.{index}", "")).TakeWhile(id => id.Length > 0)];

    /// <summary>Takes the player to the present opponent's city, in place of any other opponent's.</summary>
    public void StartAttack() => EnterScene();

    public void SendAttackStartMessage(string? forceOpponentId = null)
    {
        // A choice that the server left unanswered in an earlier attack must not open this one a second time.
        StopExpectingOtherOpponent();
        // Listening begins before the request is sent, so that the answer cannot come unheard.
        ListenForStart();
        Log.Info("ATTACK: SendAttackStartMessage");
        Send("attackStart", OpponentWish(forceOpponentId));
    }

    public void SendChooseOpponentMessage(string? forceOpponentId = null) =>
        AskForOtherOpponent("attackChooseOpponent", OpponentWish(forceOpponentId));

    /// <param name="revengeIndex">The place in the revenge list; -1 for a friend or a random player.</param>
    public void SendChooseRevengeOpponentMessage(int revengeIndex, TargetMode mode) =>
        AskForOtherOpponent("attackChooseRevengeOpponent", new() { ["index"] = revengeIndex, ["mode"] = (int)mode });

    public void SendAttackCancelMessage()
    {
        Log.Info("ATTACK: SendAttackCancelMessage");
        Send("attackCancel");
    }

    /// <summary>For developers: has the building chosen in the debug settings hit.</summary>
    public void SendForceAttackMessage() => SendForceAttackMessage(DebugPopupWindow.GetDebugSetting<string?>("attackTarget", null));

    public void SendForceAttackMessage(string? buildingid)
    {
        // Without a chosen building nothing is sent.
        if (buildingid is not null)
            Send("forceAttack", new() { ["targetId"] = buildingid });
    }

    public override void RequestStart() => SendAttackStartMessage();

    public override void RequestCancel() => SendAttackCancelMessage();

    /// <param name="forceUpdate">Asks the server even when it has answered before.</param>
    public void CanUserBeAttacked(string publicId, bool forceUpdate, Action<bool> callback)
    {
        // A known answer reaches the callback before this method returns; otherwise the callback
        // runs later, when the server's message is handled.
        if (!forceUpdate && _canBeAttackedLookup.TryGetValue(publicId, out var known))
        {
            callback(known);
            return;
        }

        if (!_canBeAttackedEvents.TryGetValue(publicId, out var answers))
            _canBeAttackedEvents[publicId] = answers = new EventBus<bool>();
        // Each caller waits for one answer only. Two callers for the same player send two
        // requests, but the first answer serves both; the second only renews the stored value.
        answers.on(answer => callback(answer), once: true);
        Send("canBeAttacked", new() { ["opponentPid"] = publicId });
    }

    public void HandleCanBeAttackedMessage(JsonMap payload)
    {
        // A payload that names no player is dropped, and the callbacks go on waiting.
        if (payload.GetValueOrDefault("_uid") is not string publicId)
            return;

        // A missing "canBeAttacked" counts as no. The answer is stored before it is fired, so a
        // callback that asks again finds it here.
        var answer = _canBeAttackedLookup[publicId] = new Dict(payload).getValue("canBeAttacked", false);
        _canBeAttackedEvents.GetValueOrDefault(publicId)?.fire(answer);
    }

    /// <summary>
    /// Missing numbers become 0 and missing lists empty, so a partial config can still be read.
    /// </summary>
    protected override void ParseConfig(Dict config)
    {
        attackCooldown = config.getValue("attackCooldown", 0);
        attackDuration = config.getValue("attackDuration", 0);
        showAttackTimerDuration = config.getValue("showAttackTimerDuration", 0);
        rewardsBig = Convert.fromJsonArray<int>(config["rewardsBig"] ?? new JsonList());
        rewardsSmall = Convert.fromJsonArray<int>(config["rewardsSmall"] ?? new JsonList());
    }

    private void AskForOtherOpponent(string intent, JsonMap fields)
    {
        // Subscribes once, however many choices are sent before the server answers, so that one
        // change of opponent enters the city once.
        if (!_expectsOtherOpponent)
            Changes(OPPONENT_ID).on(OnOpponentIdChanged);
        _expectsOtherOpponent = true;
        Send(intent, fields);
    }

    private void OnOpponentIdChanged(string key)
    {
        // Unsubscribes first: later changes of the id must not enter a city unless another choice
        // has been made.
        StopExpectingOtherOpponent();
        StartAttack();
    }

    /// <summary>
    /// Does nothing when no choice is pending, so it can be called at any time.
    /// </summary>
    private void StopExpectingOtherOpponent()
    {
        if (_expectsOtherOpponent)
            Changes(OPPONENT_ID).off(OnOpponentIdChanged);
        _expectsOtherOpponent = false;
    }
}
