/*
 * Writes to the watched account keys reach a handler that shapes them into an event, and Record
 * then filters it by context and sends it.
 */
namespace Yelvane.Game;

/// <summary>Reports changes of the account document's gold and level as telemetry.</summary>
public static class AccountEvents
{
    public static void WatchAccount()
    {
        WatchFund("funds.gold");
        DrovApp.Instance.Account.watch<int>("progression.level", RecordPlayerProgress);
    }

    public static void WatchFund(string key) => DrovApp.Instance.Account.watch<int>(key, RecordFundsChange);

    public static void RecordFundsChange(AccountModification<int> mod)
    {
        // Subtracts in 64 bits, so distant int values cannot overflow. From 100 to 250 the delta
        // is 150, a Source; back again it is -150, a Sink.
        var delta = (long?)mod.value - mod.prev;
        Record(delta > 0 ? "Source" : "Sink", mod.context,
            new JsonMap { ["Fund"] = mod.key, ["Value"] = mod.value, ["Prev"] = mod.prev, ["Delta"] = delta });
    }

    public static void RecordPlayerProgress(AccountModification<int> mod) =>
        Record("PlayerProgress", mod.context, new JsonMap { ["Level"] = mod.value });

    private static void Record(string name, object? context, JsonMap data)
    {
        // Compared by reference, these tokens mark values replayed when a document is loaded or
        // overwritten, which are not gains or losses.
        if (context == AccountManager.CONTEXT_LOAD || context == AccountManager.CONTEXT_OVERWRITE)
            return;
        if (context?.ToString() is { Length: > 0 } text)
            data["Context"] = text;
        DrovApp.Instance.LogStream.WriteEvent(name, data);
    }
}
