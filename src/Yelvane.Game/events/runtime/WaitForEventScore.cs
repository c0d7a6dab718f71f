namespace Yelvane.Game.Vesko;

/// <summary>Holds the popups after it until the service has answered a score.</summary>
public sealed class WaitForEventScore : WaitUntilReady
{
    public override bool AllowedDuringAutoSpin => true;

    public static WaitForEventScore CreatePopupRoutine(string? popupChainId)
    {
        var step = Create<WaitForEventScore>("WaitForEventScore");
        InitAndQueue(step, popupChainId, new Dict { [PopupMgr.CFGKEY_PRIORITY] = 41 });
        return step;
    }
}
