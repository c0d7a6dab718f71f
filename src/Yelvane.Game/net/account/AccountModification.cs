namespace Yelvane.Game;

/// <summary>A change of one key of the account document.</summary>
/// <param name="context">Whatever the writer passed.</param>
public sealed record AccountModificationRaw(string key, object? value, object? prev, object? context);

/// <inheritdoc cref="AccountModificationRaw"/>
public sealed record AccountModification<T>(string key, T? value, T? prev, object? context) where T : struct
{
    public AccountModification(AccountModificationRaw raw)
        : this(raw.key, Typed(raw.value), Typed(raw.prev), raw.context)
    {
    }

    private static T? Typed(object? value) => value is null ? null : Convert.ChangeType<T>(value);
}
