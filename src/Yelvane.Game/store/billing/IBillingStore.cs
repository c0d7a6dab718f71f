namespace Yelvane.Game;

/// <summary>Why the store ended a purchase without delivering it.</summary>
public enum BillingFailure
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>What the store is told of a product: the id, and what its own listing shows.</summary>
/// <param name="Title">A text key of the game's.</param>
public sealed record BillingListing(string Id, string Title, decimal Price);

/// <summary>A product as the store sells it, with the receipt of its last purchase while that is unconfirmed.</summary>
/// <param name="StoreId">The id under which the running store knows it.</param>
public sealed record BillingProduct(string Id, string StoreId, bool AvailableToPurchase, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedDescription)
{
    public string? Receipt { get; set; }

    public string? TransactionId { get; set; }
}

/// <summary>Hears the store. It is always called on a later frame, on the main thread.</summary>
public interface IBillingListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A purchase that the store has taken payment for. It is delivered again at each initialisation until it is confirmed.</summary>
    void ProcessPurchase(BillingProduct product);

    void OnPurchaseFailed(BillingProduct product, BillingFailure reason);
}

/// <summary>The outside store that takes payment. Only <see cref="Vesko.IAPManager"/> talks to it.</summary>
public interface IBillingStore
{
    /// <summary>May be called again: each time, every unconfirmed purchase is delivered again.</summary>
    void Initialize(IReadOnlyList<BillingListing> products, IBillingListener listener);

    /// <summary>Null before the first initialisation, and for a product the store does not know.</summary>
    BillingProduct? GetProduct(string id);

    /// <summary>Opens the store's own purchase dialog.</summary>
    void Purchase(string id);

    /// <summary>Finishes the pending purchase of a product, which is then never delivered again.</summary>
    void ConfirmPendingPurchase(string id);

    /// <summary>Whether a receipt is one that this store wrote.</summary>
    bool CheckReceipt(string receipt);
}
