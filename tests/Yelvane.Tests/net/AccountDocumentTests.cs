/*
 * Tests the account document: how writes change it, which paths are queued for the server, who is
 * told, and what becomes of a stored link id. Load puts a document in storage and initialises the
 * account from it, so anything that must see the load is set up before that call. Each test gets
 * its own stage, because xUnit builds a new instance per test.
 */
namespace Yelvane.Tests;

public sealed class AccountDocumentTests : IDisposable
{
    private readonly Stage _stage = BareApp.OnStage();

    private static AccountManager Account => DrovApp.Instance.Account;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The last column lists the unsynced paths in order. Creating "sales.time" also lists its new
    /// parent "sales"; replacing or removing an object lists its old children before itself.
    /// Writing null removes the key but leaves an emptied parent, and writing an empty object
    /// removes the key too.
    /// </summary>
    [Theory]
    [InlineData("{}", "sales.time", "5.0", "{'sales':{'time':5.0}}", "sales sales.time")]
    [InlineData("{'a':{'b':1,'c':2}}", "a", "null", "{}", "a.b a.c a")]
    [InlineData("{'a':{'b':1}}", "a.b", "null", "{'a':{}}", "a.b")]
    [InlineData("{'a':{'b':1}}", "a", "7", "{'a':7}", "a.b a")]
    [InlineData("{'a':1}", "a", "{}", "{}", "a")]
    public void A_write_is_saved_with_every_path_that_the_server_must_hear_of(string before, string key, string value, string after, string unsynced)
    {
        Load(before);

        // Wrapping the value in an object lets Dict parse it, so that 5.0, null and {} arrive with
        // the types a document would give them.
        Account.SetValue(key, new Dict($"{{\"value\":{value}}}")["value"]);

        var saved = new Dict(LocalStorage.GetFileData("Account")!);
        Assert.Equal(TestPlatform.Epoch.ToUnixTimeSeconds(), saved["_lut"]);
        // Each save is stamped with the clock's Unix seconds under this key, so it is checked
        // apart and taken out before the documents are compared.
        saved.Remove("_lut");
        Assert.Equal(after.Replace('\'', '"'), saved.toJson());
        Assert.Equal(Convert.jsonEncode($"{unsynced} _lut".Split(' ')), LocalStorage.GetFileData("Unsynced"));
    }

    [Fact]
    public void A_watcher_hears_its_own_key_from_the_load_until_it_stops()
    {
        var heard = new List<(int?, int?, object?)>();
        var watcher = Account.watch<int>("progression.level", change => heard.Add((change.value, change.prev, change.context)));

        Load("{'progression':{'level':7}}");
        Account.IncrementValue("progression.level", 1, context: "won");
        Account.SetValue("progression.other", 1);
        watcher.stop();
        Account.SetValue("progression.level", 9);

        // The load reports 7 with no previous value. The write to a sibling key and the one after
        // stop add nothing.
        Assert.Equal([(7, null, AccountManager.CONTEXT_LOAD), (8, 7, "won")], heard);
    }

    /// <summary>
    /// Four characters are refused and five accepted, but the old file is gone in both cases.
    /// </summary>
    [Theory]
    [InlineData("1234", null)]
    [InlineData("12345", "12345")]
    public void A_link_id_left_by_an_earlier_version_is_taken_over_once(string stored, string? linkId)
    {
        LocalStorage.SaveFileData("LinkID", stored);

        Load("{}");

        Assert.Equal((linkId, false), (Account.LinkID, LocalStorage.FileExists("LinkID")));
    }

    [Fact]
    public void Changes_of_gold_and_level_are_reported_but_loading_them_is_not()
    {
        // Watching starts before the load, so the load itself could be reported if its context
        // were not told apart.
        AccountEvents.WatchAccount();
        Load("{'funds':{'gold':100},'progression':{'level':1}}");

        Account.SetValue("funds.gold", 250);
        // Writing the same amount again is still reported; its delta of 0 counts as a Sink, since
        // only a gain is a Source.
        Account.SetValue("funds.gold", 250, "shop");
        Account.SetValue("progression.level", 2);

        Assert.Equal(
            ["Source Fund=funds.gold Value=250 Prev=100 Delta=150", "Sink Fund=funds.gold Value=250 Prev=250 Delta=0 Context=shop", "PlayerProgress Level=2"],
            from record in ChunkFileTests.Stored(_stage, "events")
            let fields = record.getValue<JsonMap>("meta", []).Where(field => field.Key[0] != '@')
            select $"{record["msg"]} {string.Join(' ', fields.Select(field => $"{field.Key}={field.Value}"))}");
    }

    /// <summary>
    /// Init reads the document from storage, so the file must be written first.
    /// </summary>
    private static void Load(string document)
    {
        LocalStorage.SaveFileData("Account", document.Replace('\'', '"'));
        Account.Init(() => []);
    }
}
