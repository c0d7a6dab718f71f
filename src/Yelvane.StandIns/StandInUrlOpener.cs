namespace Yelvane.StandIns;

/// <summary>
/// Opens addresses in the desktop's browser, after saying so. An app-store address has no desktop meaning, so it is sent
/// to the stand-in store page of the game's own server; any scheme but http and https is refused.
/// </summary>
/// <param name="openInBrowser">Hands one address to the desktop, as one argument and never through a shell; null where there is no desktop.</param>
public sealed class StandInUrlOpener(Func<string> serverAddress, Action<string>? openInBrowser) : IUrlOpener
{
    private const string MarketPrefix = "market://details?id=";

    public void Open(string address)
    {
        var target = address.StartsWith(MarketPrefix, StringComparison.Ordinal)
            ? $"{serverAddress()}/store?id={Uri.EscapeDataString(address[MarketPrefix.Length..])}"
            : address;
        if (!Uri.TryCreate(target, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"The stand-in opener refused to open {address}");
            return;
        }
        StandInDialog.Tell("Open page", $"STAND-IN for the device's link opener: the desktop's browser opens\n{uri.AbsoluteUri}", () =>
        {
            Log.Info($"Opening {uri.AbsoluteUri} in the browser.");
            openInBrowser?.Invoke(uri.AbsoluteUri);
        });
    }
}
