namespace Yelvane.Game.Vesko;

/// <summary>A local notification of the game.</summary>
/// <param name="profile">How the service presents it.</param>
public sealed record Notification(int id, string category, string title, string body, bool recurring = false, string profile = "default", string? imageUrl = null)
{
    /// <summary>Passed with every scheduled notification: the badge is left as it is.</summary>
    public const int BADGE_NOT_SPECIFIED = -1;
}
