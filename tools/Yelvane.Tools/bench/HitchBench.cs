namespace Yelvane.Tools;

/// <summary>A new player's first minute after loading: the first popup, the first look at the city and the first attack.</summary>
internal static class HitchBench
{
    /// <returns>The slowest frame, and the scene whose steady frames it is to be held against.</returns>
    /// <param name="resources">Null to share the pictures of earlier games, which makes it a rehearsal.</param>
    public static (string Scene, double Milliseconds) Worst(Resources? resources)
    {
        var (game, meter) = BenchGame.Enter(resources: resources);
        using (game)
        using (meter)
        {
            // The game comes to rest behind the first window, which asks a guest to keep their progress: its slowest frames are
            // that window springing open over the slots, held against the steady frames of a window open over them.
            (string Scene, FrameSeries Series)[] stretches =
            [
                ("popup", meter.Measure(() => game.RunUntilQuiet())),
                ("popup", meter.Measure(() => OpenAndCloseSettings(game))),
                ("city", meter.Measure(() => SceneBench.VisitCity(game))),
                ("auto_spin", meter.Measure(() => SpinForAttack(game))),
                ("attack", meter.Measure(() => game.AwaitTargets("Attack"))),
            ];
            var (scene, series) = stretches.MaxBy(stretch => stretch.Series.Worst);
            return (scene, series.Worst);
        }
    }

    private static void OpenAndCloseSettings(Play game)
    {
        SceneBench.OpenSettings(game);
        game.Run(1);
        game.Escape();
        game.RunUntil(() => game.CanTap("MenuButton"));
    }

    private static void SpinForAttack(Play game)
    {
        game.Player.RigAttack(game.Player.Rival());
        game.Spin();
    }
}
