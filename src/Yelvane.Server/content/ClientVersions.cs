namespace Yelvane.Server;

/// <summary>By platform: the oldest client that may play, and the newest there is.</summary>
internal sealed record ClientVersions(Dictionary<string, int> Min, Dictionary<string, int> Current)
{
    public const string Name = "versions";

    public static ClientVersions Of(GameContent content) => content.Config<ClientVersions>(Name, _ => 0);
}
