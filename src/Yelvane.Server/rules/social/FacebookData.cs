using System.Text.Json.Serialization;

namespace Yelvane.Server;

/// <summary>What the rules need of "facebookData", which the client reads too.</summary>
/// <param name="GoldMultiplier">The link reward, in the player's base gold.</param>
internal sealed record FacebookData([property: JsonPropertyName("funds.gold")] int GoldMultiplier)
{
    public const string Name = "facebookData";

    public static FacebookData Of(Player player) => player.Config<FacebookData>(Name);
}
