namespace Yelvane.Game;

/// <summary>A player's public profile. Everybody who asks for a player is handed the same object.</summary>
public sealed class ProfileInfo
{
    public string? username { get; internal set; }

    /// <summary>Null until a download has succeeded.</summary>
    public Sprite? avatar { get; internal set; }

    /// <summary>The player's id on the social network.</summary>
    public string? fbid { get; internal set; }
}
