namespace Yelvane.Game;

/// <summary>Follows the calendar: it waits for the claim's reward, or for word that the claim failed.</summary>
public sealed class LoginCalendarWaitForResults : PopupCoroutine
{
    protected override IEnumerator PopupRoutineEnumerator()
    {
        if (GameApp.Instance.GameManager is not { } game)
        {
            popupChainNextId = PrizePopupCoroutine.GetPopupChainId(null);
            PopupCoroutineComplete();
            yield break;
        }

        while (game.CalendarExtDataGuid is "" or null && !game.CalendarClaimFailed)
            yield return null;
        if (game.CalendarClaimFailed)
            ToastMgr.Instance?.ShowToast("Unable to claim login rewards at this time.");
        else
            popupChainNextId = PrizePopupCoroutine.GetPopupChainId(game.CalendarExtDataGuid);
        PopupCoroutineComplete();
    }
}
