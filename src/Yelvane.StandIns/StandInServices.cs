namespace Yelvane.StandIns;

/// <param name="Referrer">The invitation link that the game was opened through, if any.</param>
/// <param name="OpenInBrowser">Hands an address to the desktop's browser; null where there is none.</param>
public sealed record StandInOptions(string? Referrer = null, Action<string>? OpenInBrowser = null);

/// <summary>The desktop's versions of the outside services.</summary>
public static class StandInServices
{
    /// <summary>Gives a world one of each. Call it before the world is started.</summary>
    public static void Install(World world, StandInOptions? options = null)
    {
        options ??= new StandInOptions();
        world.Services.Set<ISocialNetwork>(new StandInSocialNetwork(world));
        world.Services.Set<IGamesService>(new StandInGamesService());
        world.Services.Set<IBillingStore>(new StandInStore(world));
        world.Services.Set<IAdService>(new StandInAds(world));

        // The desktop's build has no key of its own; any well-formed one starts the stand-in.
        world.Services.Set(world.Services.GetOrCreate<BuildSettings>() with { AdKey = world.Random.Next().ToString("x8", System.Globalization.CultureInfo.InvariantCulture) });

        world.Services.Set<IAttribution>(new StandInAttribution(world, options.Referrer));
        world.Services.Set<IShareSheet>(new StandInShareSheet(world));
        world.Services.Set<IAnalytics>(new StandInAnalytics(world));
        world.Services.Set<ISupportService>(new StandInSupport());
        world.Services.Set<INotificationService>(new StandInNotifications(world));
        world.Services.Set<IUrlOpener>(new StandInUrlOpener(() => DrovApp.Instance.ServerHostname, options.OpenInBrowser));
    }
}
