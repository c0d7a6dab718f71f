using System.Globalization;

namespace Yelvane.Game;

/// <summary>Starts install attribution once per process, and reports purchases to it.</summary>
public sealed class VeskoAF
{
    private static IAttribution? Service => World.Current.Services.Find<IAttribution>();

    public bool IsInitialized { get; private set; }

    public void InitializeAppsFlyer()
    {
        if (IsInitialized || Service is null)
            return;
        IsInitialized = true;

        var (app, account) = (GameApp.Instance, GameApp.Instance.Account);
        Service.Configure(app.APPSFLYER_DEVKEY, app.APPSFLYER_APPID, app.APPSFLYER_ONELINKID, account.AccountID, World.Current.Platform.Device.Id);
        Service.Start(AppsFlyerTrackerCallbacks.Create());
    }

    /// <param name="amount">The price the player paid; the service hears 70% of it, in the device's number format.</param>
    public void TrackPurchase(string description, decimal amount, string isoCurrencyCode) => Service?.ReportEvent("af_purchase", new Dictionary<string, string>
    {
        ["af_currency"] = isoCurrencyCode,
        ["af_quantity"] = "1",
        ["af_content_id"] = description,
        ["af_revenue"] = (amount * 0.7m).ToString(CultureInfo.CurrentCulture),
    });
}
