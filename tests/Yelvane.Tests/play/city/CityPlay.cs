namespace Yelvane.Tests;

/// <summary>What the tests of the city page ask of a game.</summary>
internal static class CityPlay
{
    public const string ButtonsRoot = "LayoutButtonBar/CityButtonBar/BuildButtonsRoot";

    extension(Play game)
    {
        public City MyCity => GameApp.Instance.CityMgr.GetMyCurrentCity() ?? throw new HarnessException("The player's city is not on show.");

        /// <summary>The build buttons that are on, in bar order.</summary>
        public List<Node> BuildButtons => [.. game.Find(ButtonsRoot).Children.Where(button => button.Active)];

        public Node BuildButton(string buildingId) => game.BuildButtons.Single(button => button.Name.EndsWith($"_{buildingId}", StringComparison.Ordinal));

        public Building Building(string buildingId) => game.MyCity.ShownBuildings.Single(building => building.Id == buildingId);

        public long Gold => game.Player.Saved.Long("funds.gold");

        public void OpenCity()
        {
            game.GoToTab(GameManager.TAB.CITY);
            game.RunUntil(() => game.BuildButtons.Count > 0 && game.BuildButtons.All(game.CanTap));
        }

        /// <summary>Taps a building's button and waits until the server has answered.</summary>
        public void BuildOnce(string buildingId)
        {
            game.Tap(game.BuildButton(buildingId));
            game.RunUntilQuiet();
        }
    }

    extension(Node button)
    {
        /// <summary>The price that the button shows.</summary>
        public long Price => long.Parse(button.Child("Face/Price/Cost").Get<Label>().Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);

        public bool IsGrey => button.Get<BuildButton>() is var face && !face.IsValid();

        public bool HasPresent => button.Subtree().Any(node => node.Name == "Present" && node.ActiveInHierarchy);
    }
}
