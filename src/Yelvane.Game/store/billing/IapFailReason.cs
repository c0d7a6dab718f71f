namespace Yelvane.Game.Vesko;

/// <summary>How a purchase attempt failed, as the purchase manager hears it.</summary>
public enum IapFailReason
{
    PurchaseFailed = 0,
    NoReceiptFound = 1,
    ServerCommunicationFailed = 2,
    ReceiptInvalid = 3,
    BadReceiptData = 4,
    RemotePlatformValidationFailed = 5,
    TookTooLong = 6,
    AlreadyProcessed = 7,
}
