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

    // Always answered, because only an update wakes the waiting client. A test known only to its cache is told cohort 0,
    // and nothing is stored for it: the names are the client's to choose.
    private static void Assign(Player player, Fields message)
    {
        var id = message.Text("abTestId");
        Refusal.Unless(AbTest.IsId(id), "that is no test id");
        if (player.Realm.Content.AbTests.ContainsKey(id))
            player.Set(CohortKey(id), player.Int(CohortKey(id)));
        else
            player.Announce(CohortKey(id), 0);
    }
}
