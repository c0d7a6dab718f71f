using Microsoft.Data.Sqlite;

namespace Yelvane.Server;

/// <param name="Id">A person's account id, which is their only credential; a bot's public id.</param>
internal sealed record PlayerRow(string Id, string PublicId, JsonObject Document, JsonObject Private, JsonObject ExternalData);

internal sealed class PlayerStore(Database database)
{
    /// <summary>As much as an account document may hold: a row past it would slow every action of its player.</summary>
    public const int LargestRow = Request.LargestBody;

    private const string Select = "SELECT id, public_id, document, private, external_data FROM players";

    public PlayerRow? WithId(string id) => database.Query($"{Select} WHERE id = $1", Read, id).SingleOrDefault();

    public PlayerRow? WithPublicId(string id) => database.Query($"{Select} WHERE public_id = $1", Read, id).SingleOrDefault();

    /// <summary>The people, the bots or the simulated friends, each kind by the prefix of its id (none for people).</summary>
    public List<string> PublicIds(string? prefix) => prefix is null
        ? database.Query(
            "SELECT public_id FROM players WHERE NOT id GLOB $1 AND NOT id GLOB $2 ORDER BY rowid",
            row => row.GetString(0), $"{Ids.BotPrefix}*", $"{Ids.SimulatedPrefix}*")
        : database.Query("SELECT public_id FROM players WHERE id GLOB $1 ORDER BY rowid", row => row.GetString(0), $"{prefix}*");

    /// <summary>The public ids and citizens of the people and bots with the most citizens, most first, oldest first among equals.</summary>
    /// <remarks>It reads every document, so a caller asks seldom; an index would cost every save instead.</remarks>
    public List<(string PublicId, long Citizens)> MostCitizens(int count) => database.Query(
        """
        SELECT public_id, ifnull(json_extract(CAST(document AS TEXT), '$.funds.citizens'), 0) AS citizens FROM players
        WHERE NOT id GLOB $1 ORDER BY citizens DESC, rowid LIMIT $2
        """,
        row => (row.GetString(0), row.GetInt64(1)), $"{Ids.SimulatedPrefix}*", count);

    /// <exception cref="Refusal">The row would grow past <see cref="LargestRow"/>.</exception>
    public void Save(PlayerRow row)
    {
        var (document, secrets, externalData) = (Json.ToBytes(row.Document), Json.ToBytes(row.Private), Json.ToBytes(row.ExternalData));
        Refusal.Unless(
            document.Length + secrets.Length + externalData.Length <= LargestRow,
            $"the player's stored data would grow past {LargestRow} bytes");
        database.Execute(
            """
            INSERT INTO players VALUES ($1, $2, $3, $4, $5)
            ON CONFLICT (id) DO UPDATE SET document = $3, private = $4, external_data = $5
            """,
            row.Id, row.PublicId, document, secrets, externalData);
    }

    private static PlayerRow Read(SqliteDataReader row) =>
        new(row.GetString(0), row.GetString(1), Parse(row, 2), Parse(row, 3), Parse(row, 4));

    private static JsonObject Parse(SqliteDataReader row, int column) => Json.ParseObject(row.GetFieldValue<byte[]>(column));
}
