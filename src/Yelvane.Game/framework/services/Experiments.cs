namespace Yelvane.Game;

/// <summary>Experiments that the client runs by itself. A player's cohort is drawn once and kept in the account.</summary>
public static class Experiments
{
    private static ExperimentsRegistry Registry => World.Current.Services.GetOrCreate<ExperimentsRegistry>();

    /// <inheritdoc cref="ExperimentsRegistry.Entry"/>
    public static void Register(string key, string[] cohorts, long startTime = 0, long endTime = 0)
    {
        if (!Registry.Entries.TryAdd(key, new ExperimentsRegistry.Entry(key, cohorts, startTime, endTime)))
            Log.Error($"Experiment <{key}> has already been registered");
    }

    public static ExperimentsRegistry.Entry? GetEntry(string key) => Registry.Entries.GetValueOrDefault(key);

    /// <exception cref="KeyNotFoundException">The experiment has not been registered.</exception>
    public static string GetCohortID(string key) => Registry.Entries[key].GetCohortID();
}
