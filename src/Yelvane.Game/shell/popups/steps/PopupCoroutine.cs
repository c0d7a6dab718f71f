namespace Yelvane.Game;

/// <summary>An invisible popup that keeps a chain's place in the order while a routine runs on the app object.</summary>
public class PopupCoroutine : PopupObject
{
    private Routine? _routine;

    public override bool IsBlocking => true;

    public override bool AllowDeviceBackButton => false;

    /// <summary>A step ready to be shown. It joins the world only when it opens, so one that is refused leaves nothing behind.</summary>
    public static T Create<T>(string name) where T : PopupCoroutine, new() => new T().Named(name);

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _routine = GameApp.Instance.StartRoutine(PopupRoutineEnumerator());
    }

    public override void closePopup()
    {
        StopPopupCoroutine();
        actuallyClosePopup();
    }

    public void StopPopupCoroutine()
    {
        _routine?.Stop();
        _routine = null;
    }

    /// <summary>Ends the step at a reload. Left standing, it would have a later popup of its name refused as a duplicate.</summary>
    internal void Abandon()
    {
        StopPopupCoroutine();
        ForgetWhatFollows();
        Node.DestroyNow();
    }

    /// <summary>What the step waits for. It ends by calling <see cref="PopupCoroutineComplete"/>.</summary>
    protected virtual IEnumerator PopupRoutineEnumerator()
    {
        PopupCoroutineComplete();
        yield break;
    }

    protected void PopupCoroutineComplete()
    {
        _routine = null;
        closePopup();
    }

    protected override void OnCreate() => Node.SurviveSceneLoads();
}
