namespace Yelvane.Game;

public sealed class ExperimentsRegistry
{
    internal Dictionary<string, Entry> Entries { get; } = [];

    /// <summary>One experiment, for the accounts created within its window. All others get the first cohort.</summary>
    /// <param name="startTime">In Unix seconds; zero for no bound.</param>
    /// <param name="endTime">In Unix seconds; zero for no bound.</param>
    public sealed class Entry(string key, string[] cohorts, long startTime = 0, long endTime = 0)
    {
        private string AccountKey => $"_experiments.{key}";

        public string GetCohortID()
        {
            var account = DrovApp.Instance.Account;
            var created = account.GetValue("_dob", 0L);
            if ((startTime > 0 && created < startTime) || (endTime > 0 && created > endTime))
                return cohorts[0];
            return account.GetValue<string?>(AccountKey, null) ?? Assign();
        }

        private string Assign()
        {
            var app = DrovApp.Instance;
            var cohort = cohorts[app.World.Random.Next(cohorts.Length)];
            app.Account.SetValue(AccountKey, cohort);
            app.LogStream.WriteEvent("ExperimentCohortAssignment", new() { ["Experiment"] = key, ["CohortID"] = cohort });
            return cohort;
        }
    }
}
