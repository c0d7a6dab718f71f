namespace Yelvane.Tests;

/// <summary>Visits played to their end, whatever cuts and reloads come in between.</summary>
internal static class VisitPlay
{
    extension(Play game)
    {
        /// <summary>Plays a won visit to its end. A cut that leaves the end in doubt reloads the game, which may then come back to it.</summary>
        /// <param name="underWay">The key of the player's document that holds while the visit lasts.</param>
        public void FinishVisit(string scene, string underWay)
        {
            var complete = $"{scene}Complete(Clone)";
            game.RunUntil(() => game.World.Scenes.Active.Name is "LoadingScreen" or "TitleScreen" || game.Targets.Count > 0);
            for (var seconds = 0; game.Player.Saved.Flag(underWay) || game.World.Scenes.Active.Name != "Game" || game.Has(complete); seconds++)
            {
                Assert.True(seconds < 120, $"The {scene} does not end.");
                if (game.World.Scenes.Active.Name is "LoadingScreen" or "TitleScreen")
                    game.EnterGame();
                else if (game.Has(complete))
                    game.Dismiss(complete);
                else if (game.World.Scenes.Active.Name == scene && game.Targets is [var target, ..])
                    game.Tap(target);
                game.Run(1);
            }
        }
    }
}
