namespace Yelvane.Game;

/// <summary>
/// Gives Escape its meaning: a screen of an outside service takes it first; else it dismisses a toast, else the newest
/// popup, else the tutorial's message. It never quits.
/// </summary>
public sealed class BackButtonMgr : Manager
{
    public override IEnumerator Initialize()
    {
        yield return null;
    }

    public override void DisposeManager()
    {
    }

    /// <summary>A step that fails is reported, and uses the key up.</summary>
    public void OnAppUpdate()
    {
        if (!World.Current.Input.EscapePressed)
            return;
        Log.Warning("BACK BUTTON");
        if (ScreenAboveTakesKey())
            return;

        var step = $"toast mgr active check. null? {ToastMgr.Instance is null}";
        try
        {
            if (ToastMgr.Instance is { } toasts && toasts.IsToastActive())
            {
                step = "toast mgr dismiss toast";
                toasts.DismissToast();
                return;
            }

            step = "popup mgr dismiss top";
            if (GameApp.Instance.PopupManager?.DismissTop() == true)
                return;

            step = "tutorial close";
            if (World.Current.Scenes.Find("Tutorial") is { TakesInput: true })
                GameApp.Instance.TutorialMgr?.CloseTutorial();
        }
        catch (Exception exception)
        {
            DrovApp.Instance.LogStream.WriteException($"[Back Button Mgr] {step}", exception.StackTrace);
        }
    }

    // The newest screen first, as it lies on top.
    private static bool ScreenAboveTakesKey() =>
        World.Current.Scenes.ActiveNodes().Select(node => node.Find<IBackKeyScreen>()).OfType<IBackKeyScreen>().Reverse().Any(screen => screen.OnBackKey());
}
