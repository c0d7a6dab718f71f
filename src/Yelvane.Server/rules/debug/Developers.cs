namespace Yelvane.Server;

/// <summary>The accounts whose clients may use the developer tools: choose opponents, and start visits that no spin has won.</summary>
public sealed class Developers
{
    private readonly HashSet<string> _ids;
    private readonly bool _isEveryone;

    private Developers(IEnumerable<string> ids, bool isEveryone) => (_ids, _isEveryone) = ([.. ids], isEveryone);

    public static Developers None { get; } = new([], isEveryone: false);

    /// <summary>For a server that only its own developer plays on.</summary>
    public static Developers Everyone { get; } = new([], isEveryone: true);

    /// <param name="ids">Account ids, or the public ids of accounts that the server holds when it starts.</param>
    public static Developers Of(IEnumerable<string> ids) => new(ids, isEveryone: false);

    /// <summary>
    /// The same accounts, each by its account id. A public id names the account that holds it now: since a new account may
    /// ask for a public id of its own choosing, one that asked for it later would otherwise become a developer.
    /// </summary>
    internal Developers AsHeldIn(PlayerStore players) =>
        _isEveryone ? this : new(_ids.Select(id => players.WithPublicId(id)?.Id ?? id), isEveryone: false);

    internal bool Include(Player player) => !player.IsBot && (_isEveryone || _ids.Contains(player.Row.Id));
}
