using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>Cities as a player works them: their own, and those they visit.</summary>
public static class PlayCities
{
    extension(Play game)
    {
        /// <summary>The buttons of a visit that would answer a tap now.</summary>
        public List<Node> Targets =>
            [.. game.TryFind("City/Viewport")?.FindAllInChildren<Button>().Select(button => button.Node).Where(game.CanTap) ?? []];

        /// <summary>What still holds the main screen; empty when the player is free to do anything.</summary>
        public List<string> Holds =>
        [
            .. GameApp.Instance.GameManager.UIBlocked ? ["the UI block"] : Array.Empty<string>(),
            .. GameApp.Instance.SlotsMgr.slotsButtonsDisabledRefCount is not 0 and var count ? [$"{count} spin holds"] : Array.Empty<string>(),
        ];

        /// <summary>Taps a tab and waits for its page to come to rest.</summary>
        public void GoToTab(GameManager.TAB tab)
        {
            if (GameApp.Instance.GameManager.CurrentTab != tab || !game.Has("GameRoot"))
                game.TapWhenReady($"{tab.Title}Tab");
            game.RunUntil(() => Math.Abs(game.Find($"MainMenu/Content/{tab.Title}").WorldRect.Centre.X) < 0.01f);
            game.Step(2);
        }

        /// <summary>Wins an attack and waits until its targets can be hit.</summary>
        /// <param name="opponentId">Null for a rival with no shield and every building at level 2.</param>
        public void EnterAttack(string? opponentId = null)
        {
            game.Player.RigAttack(opponentId ?? game.Player.Rival());
            game.Spin();
            game.AwaitTargets("Attack");
        }

        /// <inheritdoc cref="TestOpponents.RigRaid"/>
        public void EnterRaid(string? opponentId = null, int? pot = null, int[]? safes = null, string[]? cards = null)
        {
            game.Player.RigRaid(opponentId ?? game.Player.Rival(), pot, safes, cards);
            game.Spin();
            game.AwaitTargets("Raid");
        }

        /// <summary>An open popup by the name it was given, or by that of its template.</summary>
        public Node? Popup(string name) => game.TryFind(name) ?? game.TryFind($"{name}(Clone)");

        public void AwaitTargets(string scene) => game.RunUntil(() => game.World.Scenes.Active.Name == scene && game.Targets.Count > 0);

        public void OpenSafe(int index) =>
            game.TapWhenReady(RaidButton.NameOf(GameApp.Instance.CityMgr.getBlockId(), index));

        /// <summary>Waits for a popup, taps its OK button, and waits until it has gone.</summary>
        /// <param name="popup">The name it was given, or that of its template.</param>
        public void Dismiss(string popup, double within = 30)
        {
            game.RunUntil(() => game.Popup(popup) is not null, within, $"\"{popup}\" is open");
            var window = game.Popup(popup)!;
            var ok = window.Subtree().First(node => node.Name == "OkButton");
            game.RunUntil(() => game.CanTap(ok));
            game.Tap(ok);
            game.RunUntil(() => window.IsDestroyed);
            game.Step(2);
        }
    }
}
