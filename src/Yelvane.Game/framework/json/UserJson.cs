namespace Yelvane.Game;

/// <summary>Developer overrides. Start-up does not load them, so every reader gets its default.</summary>
public sealed class UserJson : Dict
{
    public void load() => loadJsonFromResources("user.json");
}
