namespace Yelvane.Game;

/// <summary>A timed visit to another player's city. The server runs it; this reads its state and takes the player there.</summary>
public abstract class VisitMgr(VisitKind kind) : Manager
{
    private bool _listeningForStart;

    public VisitKind Kind => kind;

    public bool isLoaded { get; private set; }

    /// <summary>Whether the machine was spinning by itself when it granted the visit. The return clears it.</summary>
    public bool reenableAutoSpinAfter { get; set; }

    public bool IsRunning => Document.getValue(kind.RunningKey, false);

    /// <summary>Whether the visit has been asked for, and the server has yet to say that it runs.</summary>
    public bool IsStarting => _listeningForStart;

    public DateTime StartTime => Document.getValue(kind.StartTimeKey, DateTime.MinValue);

    public DateTime EndTime => GameApp.Instance.TutorialMgr.GetCurrentTutorialCondition(kind.NeverExpireCondition) is null
        ? StartTime.AddSeconds(Duration) + Held
        : DateTime.MaxValue;

    /// <summary>The time that the visit's screen has held its clock since the start last changed.</summary>
    public TimeSpan Held { get; set; }

    public bool IsExpired => EndTime < DrovApp.Instance.UtcNow;

    /// <summary>Seconds from the start to the end.</summary>
    public abstract int Duration { get; }

    /// <summary>For how many last seconds the countdown shows.</summary>
    public abstract int CountdownDuration { get; }

    /// <summary>The server's document, without pending changes.</summary>
    protected static Dict Document => DrovApp.Instance.ServerData.serverCache;

    /// <summary>Sends a game message with the version that visits speak.</summary>
    public static void Send(string intent, JsonMap? fields = null)
    {
        JsonMap payload = new(fields ?? []);
        payload.TryAdd("apiVersion", PvpConstants.PVP_API_VERSION);
        GameMessages.Send(intent, payload);
    }

    public string? GetOpponentId() => Document.getValue<string>(kind.OpponentKey);

    public double GetPandaMult() => Document.getValue(kind.PandaMultKey, 1.0);

    public override IEnumerator? Initialize()
    {
        DrovApp.Instance.StaticAssetManifest.loadAsset(kind.Config, asset =>
        {
            ParseConfig(asset.configData);
            isLoaded = true;
        });
        while (!isLoaded)
            yield return null;
    }

    public override void DisposeManager() => StopListeningForStart();

    /// <summary>Asks the server to start the visit.</summary>
    public abstract void RequestStart();

    /// <summary>Tells the server that the visit has run out of time.</summary>
    public abstract void RequestCancel();

    /// <summary>Waits, in real time, for the end as it stands at the first step.</summary>
    public IEnumerator DoActionWhenExpired(Action action, double secondsBeforeExpiration)
    {
        yield return Wait.RealSeconds((EndTime - DrovApp.Instance.UtcNow).TotalSeconds - secondsBeforeExpiration);
        action();
    }

    /// <summary>Waits for the end, runs an action, and cancels the visit.</summary>
    public IEnumerator CancelWhenExpired(Action action) => DoActionWhenExpired(action + RequestCancel, 0);

    protected static EventBus<string> Changes(string key) => DrovApp.Instance.ServerData.onFieldChanged(key);

    /// <summary>The fields of a request for an opponent, which only a developer can force.</summary>
    protected static JsonMap OpponentWish(string? forceOpponentId) => new()
    {
        ["opponentId"] = forceOpponentId,
        ["debugForceOpponentType"] = DebugPopupWindow.GetDebugSetting<string?>("forcePvpOpponentType", null),
    };

    protected abstract void ParseConfig(Dict config);

    /// <summary>Enters the scene, once, when the server says that the visit runs.</summary>
    protected void ListenForStart()
    {
        if (!_listeningForStart)
            Changes(kind.RunningKey).on(OnRunningChanged);
        _listeningForStart = true;
    }

    protected void EnterScene()
    {
        var cities = GameApp.Instance.CityMgr;
        TransitionMgr.Instance!.TransitionToScene(kind.Name, cities.OnCityChanged, OnSceneReady);
        cities.LoadCity(GetOpponentId());
    }

    private void OnSceneReady() => World.Current.Scenes.FindByTag(kind.ScreenTag)!.Get<VisitUI>().Init();

    private void OnRunningChanged(string key)
    {
        if (!IsRunning)
            return;

        StopListeningForStart();
        EnterScene();
    }

    private void StopListeningForStart()
    {
        if (_listeningForStart)
            Changes(kind.RunningKey).off(OnRunningChanged);
        _listeningForStart = false;
    }
}
