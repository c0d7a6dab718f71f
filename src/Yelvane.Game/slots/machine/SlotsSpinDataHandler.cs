namespace Yelvane.Game;

/// <summary>Hands the server's answer to the machine that is spinning.</summary>
public sealed class SlotsSpinDataHandler : ServerDataHandler
{
    public override void onResponse(JsonMap changes, JsonMap? extra) =>
        GameApp.Instance.SlotsMgr?.GetSlotMachine()?.HandleEndSpin(extra ?? []);
}
