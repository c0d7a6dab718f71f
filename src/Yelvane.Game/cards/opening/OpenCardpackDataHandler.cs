namespace Yelvane.Game;

/// <summary>Opens the chest that the server has filled.</summary>
public sealed class OpenCardpackDataHandler : ServerDataHandler
{
    public override void onResponse(JsonMap changes, JsonMap? extra) => GameApp.Instance.CardMgr?.HandleOpenPackResponse(extra);
}
