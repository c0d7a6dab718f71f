using Yelvane.Server;
using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>The tutorial as a new player goes through it: the advisor's button, then whatever the hand points at.</summary>
public static class PlayTutorial
{
    extension(Play game)
    {
        /// <summary>The step that the server holds.</summary>
        public string TutorialStatus => game.Player.Read(player => player.Text(TutorialRules.Status)) ?? "";

        /// <summary>The controls that the tutorial's hands point at and that a tap would reach.</summary>
        public List<Node> Pointed =>
        [
            .. game.World.Scenes.ActiveNodes().Where(node => node.Name == "TutorialHand(Clone)")
                .Select(hand => hand.Parent!).Where(game.CanTap),
        ];

        /// <summary>Taps the one thing that the tutorial wants next; false when there is nothing to tap yet.</summary>
        public bool TapTutorial()
        {
            // A session that the server did not resume reloads the game, which stops at the title screen.
            if (game.World.Scenes.Active.Name == "TitleScreen")
                game.EnterGame();
            else if (game.TryFind("Tutorial/Advisor/Button") is { } button && game.CanTap(button))
                game.Tap(button);
            else if (game.Pointed is [var target, ..])
                game.Tap(target);
            else if (game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name is "OkButton" or "CollectButton" && game.CanTap(node)) is { } ok)
                game.Tap(ok);
            else if (GameApp.Instance.PopupManager.IsPopupOpen())
                game.Escape();
            else
                return false;
            game.Step(2);
            return true;
        }

        /// <summary>Plays on until the server holds a step, or the end.</summary>
        public void PlayTutorialUntil(string step, double within = 600)
        {
            game.RunUntil(() => game.TutorialStatus == step || (game.TapTutorial() && false), within, $"the tutorial has reached {step}");
        }
    }
}
