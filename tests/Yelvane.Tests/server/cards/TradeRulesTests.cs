namespace Yelvane.Tests;

public sealed class TradeRulesTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestPlayer _owner;
    private readonly TestPlayer _friend;

    public TradeRulesTests() => (_owner, _friend) = (_server.Join(), _server.Join());

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_new_player_is_sent_an_empty_list()
    {
        var answer = _owner.Send("tradeView", new { apiVersion = 9 });
        Assert.Null(answer.Refusal);
        Assert.Equal("{}", answer.Push("tradeView")!.ToString());
        Assert.Null(answer.For(_friend).Push("tradeView"));
    }
}
