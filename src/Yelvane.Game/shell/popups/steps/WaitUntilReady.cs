namespace Yelvane.Game;

/// <summary>A step of a popup chain that waits until it is told to stop.</summary>
public class WaitUntilReady : PopupCoroutine
{
    private bool _stopWaiting;

    public static WaitUntilReady Create(string? popupChainId = null)
    {
        var step = Create<WaitUntilReady>("WaitUntilReady");
        InitAndQueue(step, popupChainId);
        return step;
    }

    /// <param name="popupChainId">Null for a fresh id.</param>
    public static void InitAndQueue(WaitUntilReady popup, string? popupChainId = null, Dict? cfg = null)
    {
        popup._stopWaiting = false;
        cfg ??= new Dict();
        cfg[PopupMgr.CFGKEY_CHAIN_ID] = popupChainId ?? Convert.NewGuid().ToString();
        GameApp.Instance.PopupManager.ShowPopup(popup, cfg);
    }

    /// <param name="popupChainNextId">Null lets the chain go on as it was configured.</param>
    public void StopWaiting(string? popupChainNextId = null)
    {
        Log.Warning("POPUPZ: Wait coroutine stop waiting");
        if (popupChainNextId is not null)
        {
            Log.Warning($"POPUPZ: Next popup chain ID: {popupChainNextId}");
            this.popupChainNextId = popupChainNextId;
        }
        _stopWaiting = true;
    }

    protected override IEnumerator PopupRoutineEnumerator()
    {
        while (!_stopWaiting)
            yield return null;
        Log.Warning($"POPUPZ: Wait coroutine complete. Next ID: {popupChainNextId}");
        PopupCoroutineComplete();
    }
}
