namespace Yelvane.Server;

/// <summary>A person or a bot during one action: the document that their client mirrors, and what a rule needs beside it.</summary>
public sealed class Player : Document
{
    private readonly List<Push> _pushes = [];

    internal Player(Realm realm, PlayerRow row)
        : base(row.Document)
    {
        (Realm, Row) = (realm, row);
        (Private, ExternalData) = (new Document(row.Private), new Document(row.ExternalData));
    }

    public Realm Realm { get; }

    /// <summary>The only id by which other players may know this one.</summary>
    public string PublicId => Row.PublicId;

    public bool IsBot => PublicId.StartsWith(Ids.BotPrefix, StringComparison.Ordinal);

    public bool IsOnline => Realm.IsOnline(Row.Id);

    /// <summary>Stored with the player and never sent to any client.</summary>
    public Document Private { get; }

    /// <summary>The document of the external-data feed: rewards that wait to be claimed.</summary>
    public Document ExternalData { get; }

    public DateTimeOffset Now => Realm.Now;

    public Random Random => Realm.Random;

    internal PlayerRow Row { get; }

    internal bool IsRepeatable { get; private set; } = true;

    internal IReadOnlyList<Push> Pushes => _pushes;

    /// <summary>A file of content/config or content/rules as this player's A/B cohorts see it. It is shared: never change it.</summary>
    public T Config<T>(string name) where T : class => Realm.Content.Config<T>(name, test => Int(AbTestRules.CohortKey(test)));

    /// <summary>Sends a guaranteed message, after this action's update, if the player has a session.</summary>
    public void Push(string intent, object payload) => _pushes.Add(new Push(intent, Json.From(payload)));

    /// <summary>
    /// Says that this action's update would do harm if the client handled it twice. Should a cut leave its arrival in doubt,
    /// the client is made to reload; any other update is simply sent again.
    /// </summary>
    public void ForbidRepeat() => IsRepeatable = false;
}
