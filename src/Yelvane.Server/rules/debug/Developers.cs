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

    /// <param name="ids">Account ids or public ids.</param>
    public static Developers Of(IEnumerable<string> ids) => new(ids, isEveryone: false);

    internal bool Include(Player player) => !player.IsBot && (_isEveryone || _ids.Contains(player.Row.Id) || _ids.Contains(player.PublicId));
}
