namespace Yelvane.Game;

/// <summary>What the <see cref="PopupMgr"/> opens, orders and closes. A popup ends by destroying its own object.</summary>
public abstract class PopupObject : Component, IWindow
{
    private Action? _onOpenedCallback;
    private Action? _onClosedCallback;

    public Guid guid { get; } = Convert.NewGuid();

    /// <summary>While open, holds back every popup that does not name the newest one as its parent.</summary>
    public virtual bool IsBlocking => false;

    /// <summary>May open on the loading and title screens.</summary>
    public virtual bool AllowedDuringLoad => false;

    /// <summary>May open during an attack or a raid.</summary>
    public virtual bool AllowedDuringPvp => false;

    /// <summary>Interrupts automatic spinning on the return from an attack or a raid.</summary>
    public virtual bool AllowedDuringAutoSpin => false;

    /// <summary>Is the present that comes before a prize.</summary>
    public virtual bool IsPrizePopup => false;

    public virtual bool AllowDeviceBackButton => true;

    /// <summary>Opens at any time and in any place.</summary>
    public virtual bool DEBUG_AllowedAlways => false;

    public string? PopupChainNextId => popupChainNextId;

    /// <summary>The chain id of the popup that opens right after this one; empty for none.</summary>
    protected string? popupChainNextId { get; set; } = "";

    /// <summary>Runs as the popup opens, between its creation and its start. An override calls this first.</summary>
    public virtual void Configure(Canvas parentCanvas, Dict? cfg)
    {
        if (cfg is null)
            return;
        if (cfg.getValue(PopupMgr.CFGKEY_POPUPNAME, "") is { Length: > 0 } name)
            Node.Name = name;
        _onOpenedCallback = (Action?)cfg[PopupMgr.CFGKEY_ONOPENEDCALLBACK];
        _onClosedCallback = (Action?)cfg[PopupMgr.CFGKEY_ONCLOSEDCALLBACK];
        popupChainNextId = cfg.getValue(PopupMgr.CFGKEY_CHAIN_NEXT_ID, popupChainNextId);
    }

    /// <summary>Asked when the popup's turn in the queue has come, while it is still dormant; true drops it.</summary>
    public virtual bool ShouldNoLongerBeShown(Dict cfg) => false;

    /// <summary>The polite way to close, for buttons, the back key and other code.</summary>
    public virtual void closePopup() => actuallyClosePopup();

    public virtual void actuallyClosePopup()
    {
        if (!Node.IsDestroyed)
            Node.Destroy();
    }

    public virtual void OnOpen() => _onOpenedCallback?.Invoke();

    protected override void OnDestroy()
    {
        GameApp.Instance.PopupManager?.OnPopupClosed(guid);
        _onClosedCallback?.Invoke();
    }

    private protected void ForgetWhatFollows() => (_onClosedCallback, popupChainNextId) = (null, "");
}
