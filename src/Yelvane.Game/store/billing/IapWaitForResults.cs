namespace Yelvane.Game;

/// <summary>The step of a popup chain that waits until the server's grant of a purchase has arrived, then goes on to its present.</summary>
public sealed class IapWaitForResults : PopupCoroutine
{
    /// <param name="popupChainId">Null for a fresh id.</param>
    public static void Create(string? popupChainId) => GameApp.Instance.PopupManager.ShowPopup(
        Create<IapWaitForResults>("IapWaitForResults"),
        new Dict { [PopupMgr.CFGKEY_CHAIN_ID] = popupChainId ?? Convert.NewGuid().ToString() });

    protected override IEnumerator PopupRoutineEnumerator()
    {
        var game = GameApp.Instance.GameManager;
        while (game.PurchaseCompleteExtDataGuid is "" or null)
            yield return null;
        popupChainNextId = PrizePopupCoroutine.GetPopupChainId(game.PurchaseCompleteExtDataGuid);
        PopupCoroutineComplete();
    }
}
