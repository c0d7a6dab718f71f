namespace Yelvane.Tests;

public sealed class ServerDataTests : ServerDataHandler, IDisposable
{
    private readonly ScriptedStream _stream = ScriptedStream.Ready("{'funds':{'gold':100,'energy':10}}");
    private readonly List<string> _heard = [];

    public ServerDataTests() => _stream.Handlers["buy"] = this;

    private ServerData Data => _stream.App.ServerData;

    private double Gold => Data.currentValueWithPendingChanges("funds.gold");

    public void Dispose() => _stream.Dispose();

    [Fact]
    public void A_change_is_told_to_its_key_and_those_above_it_and_a_snapshot_to_none()
    {
        foreach (var bus in (string[])["funds.gold.below", "funds.", "funds", "funds.gold", "funds.gold."])
            Data.onFieldChanged(bus).on(key => _heard.Add($"{bus} <- {key}"));

        _stream.Feed("_ini", "{'doc':{'funds':{'gold':1}}}");
        _stream.Feed("_upd", "{'doc':{'funds':{'gold':2}}}");
        _stream.Feed("_upd", "{'del':['funds']}");

        Assert.Equal(["funds.gold <- funds.gold", "funds <- funds.gold", "funds. <- funds.gold", "funds <- funds"], _heard);
    }

    [Fact]
    public void A_cost_shows_at_once_and_no_listener_ever_sees_it_twice()
    {
        var id = Buy();
        Answer(id, granted: true);
        _stream.Feed("_upd", $"{{'doc':{{'funds':{{'gold':70}}}},'ctx':'{id}'}}");

        Assert.Equal(["gold 70", "handled hat", "gold 70"], _heard);
        Assert.Equal(0, Data.getPendingDelta("funds.gold"));
    }

    [Fact]
    public void A_refusal_rolls_back_its_own_cost_and_reaches_no_handler()
    {
        Data.addPendingChange("held", "funds.gold", -5, notify: false);

        Answer(Buy(), granted: false);

        Assert.Equal(["gold 65", "gold 95", "refused"], _heard);
    }

    [Fact]
    public void Only_an_update_that_follows_the_answer_retires_a_cost()
    {
        var id = Buy();
        _stream.Feed("_upd", $"{{'ctx':'{id}'}}");
        Answer(id, granted: true);
        _stream.Feed("_ini", $"{{'doc':{{}},'ctx':'{id}'}}");
        Assert.Equal(-30, Gold);

        _stream.Feed("_upd", $"{{'ctx':'{id}'}}");
        Assert.Equal(0, Gold);
    }

    [Fact]
    public void Rewards_held_under_one_id_are_released_one_at_a_time()
    {
        Data.addPendingChange("held", "funds.gold", -5);
        Data.addPendingChange("held", "funds.gold", -20);

        Data.removePendingChange("held", "funds.gold");

        Assert.Equal((80, 100), (Gold, Data.currentValueOnServer("funds.gold")));
    }

    public override void onResponse(JsonMap changes, JsonMap? extra) => _heard.Add($"handled {extra?["got"]}");

    private string Buy()
    {
        Data.onFieldChanged("funds.gold").on(_ => _heard.Add($"gold {Gold}"));
        Data.modifyServerDataRoundTrip(new() { ["funds.gold"] = -30 }, "buy", onRefused: () => _heard.Add("refused"));

        var frame = Assert.Single(_stream.Take());
        var id = new Dict(frame.Replace('\'', '"')).getValue("_pay._pay._idx", "");
        Assert.Contains($"{{'_int':'modifyServerData','_uid':'AID','_idx':'{id}','_ent':{{'funds.gold':-30.0}},'_pat':'buy','_pay':null}}", frame);
        return id;
    }

    private void Answer(string id, bool granted) => _stream.Say("gm",
        $"{{'_idx':0,'_pay':{{'_int':'modifyServerData','_res':{(granted ? "true" : "false")},'_idx':'{id}'," +
        "'_ent':{'funds.gold':-30},'_pat':'buy','_pay':{'got':'hat'}}}");
}
