/*
 * Checks what the AppsFlyer callbacks and purchase tracking lead to. The invitation tests feed
 * install and app-open JSON to AppsFlyerTrackerCallbacks, let a game run for half a second, and
 * read from the frames the client sent which invitations were accepted. The purchase test sets a
 * listener as the attribution service and reads the last event reported to it.
 */
namespace Yelvane.Tests;

public sealed class AttributionTests
{
    /// <summary>
    /// A first launch accepts the install data's own referrer, with the reward; a later one takes
    /// the app-open referrer, without it. Install data that is not a JSON object accepts nobody,
    /// even with Y at hand.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("no json at all", """{"referrer":"Y"}""", null)]
    [InlineData("""["a list"]""", """{"referrer":"Y"}""", null)]
    [InlineData("""{"is_first_launch":true,"referrer":"X"}""", null, "X true")]
    [InlineData("""{"is_first_launch":"TRUE","referrer":"X"}""", """{"referrer":"Y"}""", "X true")]
    [InlineData("""{"is_first_launch":"false","referrer":"X"}""", """{"referrer":"Y"}""", "Y false")]
    [InlineData("""{"is_first_launch":"maybe"}""", """{"referrer":"Y"}""", "Y false")]
    [InlineData("""{"is_first_launch":false}""", null, null)]
    [InlineData("""{"is_first_launch":false}""", "\"just text\"", null)]
    [InlineData("""{"is_first_launch":false}""", "{}", null)]
    public void Attribution_that_names_an_inviter_accepts_their_invitation(string? conversion, string? attribution, string? accepted)
    {
        using var game = Play.NewPlayer();
        // Allows the complaint without demanding it: only the row with "maybe" has a flag that is
        // neither true nor false, and it then counts as false.
        game.Expect("invalid string for 'is_first_launch'");
        var callbacks = new AppsFlyerTrackerCallbacks();
        // The app-open data goes in first, so it has to be kept until the install data says which
        // referrer counts.
        if (attribution is not null)
            callbacks.onAppOpenAttribution(attribution);
        if (conversion is not null)
            callbacks.onConversionDataReceived(conversion);
        game.Run(0.5);

        Assert.Equal(accepted is null ? [] : [accepted], Acceptances(game));
    }

    [Fact]
    public void An_app_open_before_the_install_data_waits_for_it_and_each_delivery_tries_again()
    {
        using var game = Play.NewPlayer();
        var callbacks = new AppsFlyerTrackerCallbacks();
        callbacks.onAppOpenAttribution("""{"referrer":"Y"}""");
        game.Run(0.5);
        Assert.Empty(Acceptances(game));

        callbacks.onConversionDataReceived("""{"is_first_launch":false}""");
        callbacks.onAppOpenAttribution("""{"referrer":"Y"}""");
        game.Run(0.5);
        // The first comes from the held attribution once the install data is in, the second from
        // the repeated app-open.
        Assert.Equal(["Y false", "Y false"], Acceptances(game));
    }

    [Fact]
    public void A_purchase_is_reported_at_seven_tenths_in_the_device_format()
    {
        var seen = new ListeningAttribution();
        using var game = Play.NewPlayer();
        game.World.Services.Set<IAttribution>(seen);
        new VeskoAF().TrackPurchase("A bag of coins", 0.99m, "USD");

        // The price is reported at seven tenths: 0.99 × 0.7 = 0.693.
        Assert.Equal(("af_purchase", "USD", "1", "A bag of coins", "0.693"), seen.Last);
    }

    /// <summary>
    /// Only client frames whose raw text holds both markers are parsed. Each acceptance becomes the
    /// inviter's id and the reward flag; a missing flag reads as false, and lower case is needed
    /// because C# writes True and False.
    /// </summary>
    private static List<string> Acceptances(Play game) =>
    [
        .. game.Link.Frames.Where(frame => frame.IsFromClient && frame.Text.Contains("\"_cha\":\"_fri\"") && frame.Text.Contains("\"fpid\""))
            .Select(frame => new Dict(frame.Text))
            .Where(frame => frame.getValue("_pay._int", "") == "accept")
            .Select(frame => $"{frame.getValue("_pay.fpid", "")} {frame.getValue("_pay.rewardAvailable", false).ToString().ToLowerInvariant()}"),
    ];

    private sealed class ListeningAttribution : IAttribution
    {
        public (string, string, string, string, string) Last { get; private set; }

        public void Configure(string developerKey, string appId, string linkTemplateId, string? customerUserId, string? deviceId)
        {
        }

        public void Start(AppsFlyerTrackerCallbacks callbacks)
        {
        }

        /// <summary>
        /// Each event overwrites the one before. Indexing throws when a key is missing, so an
        /// incomplete event fails the test.
        /// </summary>
        public void ReportEvent(string name, IReadOnlyDictionary<string, string> values) =>
            Last = (name, values["af_currency"], values["af_quantity"], values["af_content_id"], values["af_revenue"]);

        public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters)
        {
        }
    }
}
