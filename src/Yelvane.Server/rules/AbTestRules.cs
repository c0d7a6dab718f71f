namespace Yelvane.Server;

/// <summary>Puts each player in one cohort of every A/B test, for good.</summary>
internal static class AbTestRules
{
    public static void Register(Rulebook rules)
    {
        rules.OnNewPlayer(JoinNewTests);
        rules.OnLogin(JoinNewTests);
        rules.OnIntent("assignAbTestCohort", Assign);
    }

    public static string CohortKey(string testId) => $"abTests.{testId}";

    private static void JoinNewTests(Player player)
    {
        foreach (var (id, cohorts) in player.Realm.Content.AbTests)
        {
            if (!player.Has(CohortKey(id)))
                player.Set(CohortKey(id), player.Random.Next(cohorts));
        }
    }

    // Always written, because only an update wakes the waiting client. A test known only to its cache gets cohort 0.
    private static void Assign(Player player, Fields message)
    {
        var id = message.Text("abTestId");
        Refusal.Unless(AbTest.IsId(id), "that is no test id");
        player.Set(CohortKey(id), player.Int(CohortKey(id)));
    }
}
