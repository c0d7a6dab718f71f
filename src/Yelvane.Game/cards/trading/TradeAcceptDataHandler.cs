namespace Yelvane.Game;

/// <summary>The answer to taking a trade: the cards themselves arrive with the server's document.</summary>
public sealed class TradeAcceptDataHandler : ServerDataHandler
{
    public override void onResponse(JsonMap changes, JsonMap? extra) => GameApp.Instance.TradeMgr?.HandleAcceptTradeResponse(extra, changes);
}
