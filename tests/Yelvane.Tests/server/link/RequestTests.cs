/*
 * Hands requests straight to the server core and judges account operations and telemetry by
 * status, log and stored document. The constructor ties device D to an account and stores a small
 * document, which the tests then change or try to harm. Put and Stored take the same request path,
 * so the checks see what a client would be told.
 */
using System.Text;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class RequestTests : IDisposable
{
    private const string Caller = $"deviceid=D&accountid={RawClient.Account}";

    private readonly TestServer _server = new();

    public RequestTests()
    {
        Put("resolve", Caller, "{}");
        // Mixes a nested object with dotted paths; what results is a with b 1 and c 2, and gone
        // with x 1.
        Put("syncdoc", Caller, "{'doc':{'a':{'b':1},'a.b':1,'a.c':2,'gone.x':1},'op':'update'}");
    }

    private string Stored => Encoding.UTF8.GetString(Put("viewdoc", "deviceid=D", "{}").Body).Replace('"', '\'');

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Flat_changes_are_applied_in_order_to_a_nested_document_which_keeps_its_owner()
    {
        // Null removes gone.x and the emptied gone with it, while the forged _aid gives way to the
        // caller's account.
        Put("syncdoc", Caller, "{'doc':{'a.b':5,'gone.x':null,'_aid':'forged'},'op':'update'}");

        Assert.Equal($"{{'a':{{'b':5,'c':2}},'_aid':'{RawClient.Account}'}}", Stored);
        Assert.Equal(404, Put("viewdoc", "deviceid=unknown", "{}").Status);
    }

    /// <summary>
    /// In the case with the deep path, z stands before it and must not be stored either: a change
    /// counts whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("syncdoc", Caller, "{'doc':")]
    [InlineData("syncdoc", Caller, "{'doc':[1]}")]
    [InlineData("syncdoc", Caller, "{'doc':{'z':1,'a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a':1}}")]
    [InlineData("syncdoc", Caller, "{'doc':{'z':1}}", Request.LargestBody + 1)]
    [InlineData("conflict", Caller, "{'choice':2,'doc':{}}")]
    [InlineData("conflict", Caller, "{'choice':0}")]
    [InlineData("resolve", "deviceid=D&accountid=../../etc/passwd", "{}")]
    [InlineData("resolve", "deviceid=D", "{}")]
    public void A_hostile_request_is_refused_and_logged_and_changes_nothing(string operation, string query, string body, int size = 0)
    {
        var before = Stored;

        Assert.Equal(400, Put(operation, query, body.PadRight(size)).Status);

        Assert.Single(_server.Log.Refusals);
        Assert.Equal(before, Stored);
    }

    [Theory]
    [InlineData("[]", 0)]
    [InlineData("[null,{\"msg\":\n\"a\"}]", 1)]
    [InlineData("{}", 0)]
    [InlineData("[{", 0)]
    public void Telemetry_is_always_accepted_and_kept_a_record_to_a_line(string body, int records)
    {
        Assert.Equal(200, _server.Core.Answer(new Request("POST", "/log", "", Encoding.UTF8.GetBytes(body))).Status);

        // The null entry is dropped and the line break inside the record disappears, so one record
        // fills one line.
        Assert.Equal(Enumerable.Repeat("""{"msg":"a"}""", records), _server.Log.Records);
    }

    private Reply Put(string operation, string query, string body) =>
        _server.Core.Answer(new Request("PUT", $"/api/clientdata/{operation}", query, Encoding.UTF8.GetBytes(body.Replace('\'', '"'))));
}
