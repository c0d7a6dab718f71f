namespace Yelvane.Server;

/// <summary>Tells each client at its load whether its account is a developer's, as the server was started to say.</summary>
internal static class DeveloperRules
{
    public const string IsDevAccount = "meta.isDevAccount";

    public static void Register(Rulebook rules) => rules.OnLogin(player =>
    {
        // A server started without the account takes the right away again.
        if (player.Realm.Developers.Include(player))
            player.Set(IsDevAccount, true);
        else if (player.Flag(IsDevAccount))
            player.Delete(IsDevAccount);
    });
}
