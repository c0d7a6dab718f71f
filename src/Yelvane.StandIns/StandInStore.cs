using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Yelvane.StandIns;

/// <summary>
/// A store that takes pretend money. Each purchase is kept on this device until the game confirms it, so that one cut
/// short by a quit is delivered again at the next start. Receipts come from the game server's own store route, which
/// is the only one that may issue them, as a real store would be asked by a real server.
/// </summary>
public sealed class StandInStore(World world) : IBillingStore
{
    public const string Currency = "USD";

    private const string PendingFile = "standInStore.pending";

    private readonly Dictionary<string, BillingProduct> _products = [];
    private readonly Dictionary<string, BillingListing> _listings = [];
    private IBillingListener? _listener;

    private IStorage Files => world.Platform.Preferences;

    public void Initialize(IReadOnlyList<BillingListing> products, IBillingListener listener)
    {
        _listener = listener;
        foreach (var listing in products)
        {
            _listings[listing.Id] = listing;
            _products.TryAdd(listing.Id, new BillingProduct(listing.Id, listing.Id, true, listing.Price, Currency, LocMgr.Current.GetString(listing.Title, listing.Id)));
        }
        GameApp.Instance.StartRoutine(DeliverPending());
    }

    public BillingProduct? GetProduct(string id) => _products.GetValueOrDefault(id);

    public void Purchase(string id)
    {
        var listing = _listings[id];
        StandInPurchaseDialog.Ask(listing, bought =>
        {
            if (!bought)
            {
                _listener?.OnPurchaseFailed(_products[id], BillingFailure.UserCancelled);
                return;
            }
            var pending = Pending();
            pending.Add(new PendingPurchase(id, world.Random.NextInt64().ToString(System.Globalization.CultureInfo.InvariantCulture), null));
            Save(pending);
            GameApp.Instance.StartRoutine(Deliver(pending[^1]));
        });
    }

    public void ConfirmPendingPurchase(string id)
    {
        var pending = Pending();
        var transactionId = _products.GetValueOrDefault(id)?.TransactionId;
        pending.RemoveAll(purchase => purchase.ProductId == id && (transactionId is null || purchase.LocalId == transactionId));
        Save(pending);
    }

    public bool CheckReceipt(string receipt)
    {
        try
        {
            return JsonNode.Parse(receipt) is JsonObject { } fields && fields["store"]?.ToString() == "standin" && fields["transactionId"] is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Every purchase that is still pending is delivered, and only then is the store reported ready.
    private IEnumerator DeliverPending()
    {
        yield return null;
        foreach (var purchase in Pending())
            yield return GameApp.Instance.StartRoutine(Deliver(purchase));
        _listener?.OnInitialized();
    }

    // A purchase whose receipt the server did not issue, as when it is down, is delivered without one.
    private IEnumerator Deliver(PendingPurchase purchase)
    {
        if (purchase.Receipt is null)
        {
            var body = new Dictionary<string, object?> { ["account_id"] = GameApp.Instance.Account.AccountID, ["sku"] = purchase.ProductId };
            string? receipt = null;
            yield return GameApp.Instance.StartRoutine(ServerUtils.PUT($"{GameApp.Instance.ServerHostname}/standin/store/purchase", body, request =>
                receipt = request.Failed ? null : new Dict(request.Text).getValue<string?>("receipt", null)));
            purchase = purchase with { Receipt = receipt };
            if (receipt is not null)
                Save([.. Pending().Select(each => each.LocalId == purchase.LocalId ? purchase : each)]);
        }
        if (!_products.TryGetValue(purchase.ProductId, out var product))
            yield break;
        (product.Receipt, product.TransactionId) = (purchase.Receipt, purchase.LocalId);
        _listener?.ProcessPurchase(product);
    }

    private List<PendingPurchase> Pending() =>
        Files.Read(PendingFile) is { } json ? JsonSerializer.Deserialize<List<PendingPurchase>>(json) ?? [] : [];

    private void Save(List<PendingPurchase> pending) => Files.Write(PendingFile, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(pending)));

    /// <param name="LocalId">This device's name for the purchase.</param>
    private sealed record PendingPurchase(string ProductId, string LocalId, string? Receipt);
}
