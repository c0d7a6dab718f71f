namespace Yelvane.Game;

/// <summary>The request to rate the game. There is no store page to send the player to.</summary>
public static class RateGamePopup
{
    public static bool CanShow() => false;
}
