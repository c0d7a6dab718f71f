namespace Yelvane.Tools;

/// <summary>What a player sees that a soak needs to know of: what answers a tap, and what is open.</summary>
internal static class Screen
{
    /// <summary>The controls that a tap on their middle would reach and work, in the order of the scene tree.</summary>
    public static List<Node> Tappable(Play game) =>
        [.. game.World.Scenes.ActiveNodes().Where(node => node.Find<Control>() is { IsLive: true } && game.CanTap(node))];

    /// <summary>The game's popups, and the windows of the outside services (a purchase dialog, a video, a share sheet) above them.</summary>
    public static List<Node> Popups(Play game) => [.. game.World.Scenes.ActiveNodes().Where(node => node.Find<IWindow>() is not null)];

    public static bool IsVisit(Play game) => game.World.Scenes.Active.Name is "Attack" or "Raid";

    public static bool IsBuildButton(Node node) => node.Parent?.Name == "BuildButtonsRoot";

    /// <summary>The advisor's button and the controls that the tutorial's hands point at.</summary>
    public static IEnumerable<Node> TutorialControls(Play game) =>
        game.World.Scenes.ActiveNodes().Where(node => node.Name == "TutorialHand(Clone)").Select(hand => hand.Parent!)
            .Append(game.TryFind("Tutorial/Advisor/Button")).OfType<Node>();

    public static bool IsInPopup(Node node) => node.FindInParents<IWindow>() is not null;
}
