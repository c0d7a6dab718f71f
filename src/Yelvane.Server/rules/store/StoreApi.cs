namespace Yelvane.Server;

/// <summary>
/// Purchases over HTTP. "/standin/store/purchase" plays the part of the outside store, and issues a receipt for each
/// purchase; "/iap" redeems such a receipt once, and grants the goods as a reward that waits to be claimed.
/// </summary>
internal sealed class StoreApi(Referee referee, Action<Outcome> publish)
{
    private const int LongestField = 512;

    // A purchase is redeemed at once, or after a restart of its client: older receipts are let go, so that the stored row
    // stays small however many purchases are begun. One redeemed so long ago is refused as unknown rather than as a repeat.
    private const int MostIssued = 20;
    private const int MostRedeemed = 200;

    private enum Failure
    {
        BadData = 1,
        PlatformRefusal = 2,
        AlreadyProcessed = 4,
    }

    /// <summary>Answers {"receipt", "transactionId"}, or 400 for an account or product that does not exist.</summary>
    public Reply Issue(Request request)
    {
        var body = new Fields(Json.ParseObject(request.CheckedBody));
        var (accountId, sku) = (body.Text("account_id"), body.Text("sku"));
        Refusal.Unless(Ids.IsValid(accountId) && sku is { Length: > 0 and <= LongestField }, "the purchase names no account or product");

        JsonObject? answer = null;
        var outcome = referee.Act(accountId, "storePurchase", player =>
        {
            Refusal.Unless(ShopCatalog.Of(player).Products.ContainsKey(sku), $"there is no product \"{sku}\"");
            var transactionId = player.Random.NextId();
            player.Private.Set(StoreKeys.Issued(transactionId), sku);
            KeepNewest(player.Private, StoreKeys.IssuedReceipts, MostIssued);
            var receipt = new JsonObject { ["store"] = "standin", ["sku"] = sku, ["transactionId"] = transactionId };
            answer = new JsonObject { ["receipt"] = receipt.ToJsonString(), ["transactionId"] = transactionId };
        });
        return answer is null || outcome.Refusal is not null ? Reply.BadRequest : Reply.Of(answer);
    }

    /// <summary>Answers "ok", with a failure code that says why nothing was granted; a failure of the server's own has no "ok".</summary>
    public Reply Validate(Request request)
    {
        Fields body;
        try
        {
            body = new Fields(Json.ParseObject(request.CheckedBody));
        }
        catch (Exception exception) when (exception is Refusal or System.Text.Json.JsonException)
        {
            return Refused(Failure.BadData, "the body is not a JSON object");
        }
        if (Receipt.Read(body) is not { } receipt)
            return Refused(Failure.BadData, "the receipt is missing or malformed");

        Failure? failure = null;
        var outcome = referee.Act(receipt.AccountId, "iap", player =>
        {
            failure = Redeem(player, receipt);
            Refusal.Unless(failure is null, $"the receipt is refused ({failure})");
        });
        if (outcome.Refusal is { } reason)
            return failure is { } known ? Refused(known, reason) : Reply.ServerError;
        publish(outcome);
        return Reply.Of(new JsonObject { ["ok"] = true, ["sandbox"] = false });
    }

    private static Reply Refused(Failure failure, string context) =>
        Reply.Of(new JsonObject { ["ok"] = false, ["failureCode"] = (int)failure, ["additionalContext"] = context });

    /// <returns>Null once the goods are granted; otherwise why not, after which the action is rolled back.</returns>
    private static Failure? Redeem(Player player, Receipt receipt)
    {
        if (player.Private.Flag(StoreKeys.Redeemed(receipt.TransactionId)))
            return Failure.AlreadyProcessed;
        if (player.Private.Text(StoreKeys.Issued(receipt.TransactionId)) != receipt.Sku || !ShopCatalog.Of(player).Products.ContainsKey(receipt.Sku))
            return Failure.PlatformRefusal;

        player.Private.Delete(StoreKeys.Issued(receipt.TransactionId));
        player.Private.Set(StoreKeys.Redeemed(receipt.TransactionId), true);
        KeepNewest(player.Private, StoreKeys.RedeemedReceipts, MostRedeemed);
        var contents = ShopCatalog.Of(player).Contents(receipt.Sku, player.Int(StoreKeys.Level), player.BaseGold());

        // A paid wheel spin turns at once, so its spins cannot wait for a claim.
        if (contents.Remove(StoreKeys.PaidSpins, out var spins))
            player.Add(StoreKeys.PaidSpins, spins);
        if (contents.Count > 0 || spins == 0)
            Grants.Give(player, "purchase-complete", contents);
        return null;
    }

    private static void KeepNewest(Document document, string key, int count)
    {
        var names = document.Keys(key);
        foreach (var name in names.Take(names.Count - count))
            document.Delete($"{key}.{name}");
    }

    private sealed record Receipt(string AccountId, string Sku, string TransactionId)
    {
        public static Receipt? Read(Fields body)
        {
            try
            {
                var (accountId, text) = (body.Text("account_id"), body.Text("store_receipt"));
                if (!Ids.IsValid(accountId) || text is not { Length: > 0 and <= LongestField })
                    return null;
                var receipt = new Fields(Json.ParseObject(System.Text.Encoding.UTF8.GetBytes(text)));
                var (sku, transactionId) = (receipt.Text("sku"), receipt.Text("transactionId"));
                return sku is { Length: > 0 and <= LongestField } && Ids.IsValid(transactionId) ? new Receipt(accountId, sku, transactionId) : null;
            }
            catch (Exception exception) when (exception is Refusal or System.Text.Json.JsonException)
            {
                return null;
            }
        }
    }
}
