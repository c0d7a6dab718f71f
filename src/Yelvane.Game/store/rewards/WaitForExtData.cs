namespace Yelvane.Game;

/// <summary>Holds a popup chain until a reward of one source has arrived, and then goes on to that reward's present.</summary>
public sealed class WaitForExtData : PopupCoroutine
{
    private string _extDataSource = "";
    private bool _receivedExtData;
    private bool _stopWaiting;
    private string _extDataGuid = "";

    /// <param name="extDataSource">A meta "source" as the server writes it, matched exactly.</param>
    /// <param name="popupChainId">Null for a fresh id.</param>
    public static WaitForExtData Create(string extDataSource, string? popupChainId)
    {
        var step = Create<WaitForExtData>("WaitForExtData");
        step._extDataSource = extDataSource;
        GameApp.Instance.Account.externalDataEvent.on(step.OnExternalData);
        GameApp.Instance.PopupManager.ShowPopup(step, new Dict { [PopupMgr.CFGKEY_CHAIN_ID] = popupChainId ?? Convert.NewGuid().ToString() });
        return step;
    }

    /// <summary>For when no reward will come: the chain then ends here.</summary>
    public void StopWaiting()
    {
        _stopWaiting = true;
        GameApp.Instance.Account.externalDataEvent.off(OnExternalData);
    }

    protected override IEnumerator PopupRoutineEnumerator()
    {
        while (!_receivedExtData && !_stopWaiting)
            yield return null;
        if (_receivedExtData)
            popupChainNextId = PrizePopupCoroutine.GetPopupChainId(_extDataGuid);
        PopupCoroutineComplete();
    }

    private void OnExternalData(ExternalDataEvent grant)
    {
        if (grant.meta.GetValueOrDefault("source") as string != _extDataSource)
            return;
        (_extDataGuid, _receivedExtData) = (grant.guid, true);
        StopWaiting();
    }
}
