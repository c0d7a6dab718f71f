namespace Yelvane.Game;

/// <summary>The step after the wheel: it waits for the prize, then hands the chain on to the prize's own popup.</summary>
public sealed class SpinWheelWaitForResults : PopupCoroutine
{
    protected override IEnumerator PopupRoutineEnumerator()
    {
        if (GameApp.Instance.GameManager is not { } game)
        {
            popupChainNextId = PrizePopupCoroutine.GetPopupChainId(null);
            PopupCoroutineComplete();
            yield break;
        }

        while (game.SpinWheelExtDataGuid is null or "" && !game.SpinWheelFailed)
            yield return null;

        if (game.SpinWheelFailed)
        {
            ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString("default:spinWheel.failed", "Unable to spin wheel at this time."));
            popupChainNextId = "";
        }
        else
        {
            popupChainNextId = PrizePopupCoroutine.GetPopupChainId(game.SpinWheelExtDataGuid);
        }
        PopupCoroutineComplete();
    }
}
