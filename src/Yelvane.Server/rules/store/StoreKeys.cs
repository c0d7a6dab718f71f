namespace Yelvane.Server;

/// <summary>Keys of the player's documents that purchases and rewards use.</summary>
internal static class StoreKeys
{
    public const string Gold = "funds.gold";
    public const string PaidSpins = "funds.paidSpins";
    public const string Level = "progression.level";

    /// <summary>Private: the products of receipts that the store has issued and that have not been redeemed, oldest first.</summary>
    public const string IssuedReceipts = "iap.issued";

    /// <summary>Private: the receipts that have been redeemed, oldest first.</summary>
    public const string RedeemedReceipts = "iap.redeemed";

    /// <summary>Private: the product of a receipt that the store has issued and that has not been redeemed.</summary>
    public static string Issued(string transactionId) => $"{IssuedReceipts}.{transactionId}";

    /// <summary>Private: set, in the transaction that grants it, once a receipt has been redeemed.</summary>
    public static string Redeemed(string transactionId) => $"{RedeemedReceipts}.{transactionId}";

    /// <summary>External data: one reward that waits to be claimed.</summary>
    public static string Entry(string guid) => $"extdata.{guid}";
}
