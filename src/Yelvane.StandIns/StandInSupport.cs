using System.Globalization;

namespace Yelvane.StandIns;

/// <summary>Customer support as simple pages in the game: a few answers, and a conversation that reaches nobody.</summary>
public sealed class StandInSupport : ISupportService
{
    private const string Faq =
        "How do I get more spins? Your spins refill over time, and friends can send you more.\n\n" +
        "How do I keep my city? Connect a social account, and play on with it on any device.";

    public void Install(string apiKey, string domain, string appId) => Log.Info("The stand-in support service is installed.");

    public void ShowFAQs(IReadOnlyDictionary<string, object?> config) =>
        StandInDialog.Tell("Help", $"STAND-IN for customer support's answers.\n\n{Faq}\n\n{Facts(config.GetValueOrDefault("hs-custom-metadata") as IReadOnlyDictionary<string, object?>)}");

    public void ShowConversation(IReadOnlyDictionary<string, object?> config) =>
        StandInDialog.Tell("Write to us", $"STAND-IN for a conversation with support: no message leaves this machine.\n\n{Facts(config)}");

    // The account and the version are what the game knows for sure; its level and coins live on the server, so the
    // facts sent along carry only what this device last wrote, and naming them here would mislead.
    private static string Facts(IReadOnlyDictionary<string, object?>? facts) => facts is null
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "Support would see: account {0}, version {1}.", facts.GetValueOrDefault("accountid"), facts.GetValueOrDefault("CLIENT_VERSION"));
}
