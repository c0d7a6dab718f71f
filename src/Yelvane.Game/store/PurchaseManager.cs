namespace Yelvane.Game;

/// <summary>Purchases, for the whole process. Nothing is for sale, so none is ever begun or resumed.</summary>
public sealed class PurchaseManager
{
    /// <summary>Where receipts are validated.</summary>
    public string? Endpoint { get; private set; }

    public void InitializePurchaseManager(string endpoint) => Endpoint = endpoint;
}
