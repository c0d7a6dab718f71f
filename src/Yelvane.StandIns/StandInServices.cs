namespace Yelvane.StandIns;

/// <summary>The desktop's versions of the outside services.</summary>
public static class StandInServices
{
    /// <summary>Gives a world one of each. Call it before the world is started.</summary>
    public static void Install(World world)
    {
        world.Services.Set<ISocialNetwork>(new StandInSocialNetwork(world));
        world.Services.Set<IGamesService>(new StandInGamesService());
        world.Services.Set<IBillingStore>(new StandInStore(world));
        world.Services.Set<IAdService>(new StandInAds(world));

        // The desktop's build has no key of its own; any well-formed one starts the stand-in.
        world.Services.Set(BuildSettings.Current with { AdKey = world.Random.Next().ToString("x8", System.Globalization.CultureInfo.InvariantCulture) });
    }
}
