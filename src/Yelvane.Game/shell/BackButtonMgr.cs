namespace Yelvane.Game;

/// <summary>Gives Escape its meaning: it dismisses a toast, else the newest popup, else the tutorial's message. It never quits.</summary>
public sealed class BackButtonMgr : Manager
{
    public override IEnumerator Initialize()
    {
        yield return null;
    }

    public override void DisposeManager()
    {
    }

    public void OnAppUpdate()
    {
        if (!World.Current.Input.EscapePressed)
            return;
        Log.Warning("BACK BUTTON");
        if (!UsesUpKey("toast mgr dismiss toast", DismissToast) && !UsesUpKey("popup mgr dismiss top", DismissPopup))
            UsesUpKey("tutorial close", CloseTutorial);
    }

    /// <summary>A step that fails is reported, and uses the key up.</summary>
    private static bool UsesUpKey(string name, Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Exception exception)
        {
            Log.Error($"{name}: {exception}"); // WIRE(shell): telemetry
            return true;
        }
    }

    private static bool DismissToast()
    {
        if (ToastMgr.Instance is not { } toasts || !toasts.IsToastActive())
            return false;
        toasts.DismissToast();
        return true;
    }

    private static bool DismissPopup() => GameApp.Instance.PopupManager?.DismissTop() == true;

    private static bool CloseTutorial()
    {
        if (World.Current.Scenes.Find("Tutorial") is not { TakesInput: true } || GameApp.Instance.TutorialMgr is not { } tutorial)
            return false;
        tutorial.CloseTutorial();
        return true;
    }
}
