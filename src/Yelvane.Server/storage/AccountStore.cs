namespace Yelvane.Server;

/// <summary>Accounts, the documents that their clients keep in step, and the devices and sign-ins that lead to them.</summary>
internal sealed class AccountStore(Database database)
{
    public bool Exists(string accountId) => FirstText("SELECT id FROM accounts WHERE id = $1", accountId) is not null;

    public void Add(string accountId) => database.Execute("INSERT OR IGNORE INTO accounts (id) VALUES ($1)", accountId);

    /// <summary>Null until the account's first sync.</summary>
    public JsonObject? Document(string accountId) => database
        .Query("SELECT document FROM accounts WHERE id = $1 AND document NOT NULL", row => Json.ParseObject((byte[])row[0]), accountId)
        .SingleOrDefault();

    public void SetDocument(string accountId, byte[] json) =>
        database.Execute("UPDATE accounts SET document = $2 WHERE id = $1", accountId, json);

    /// <summary>The account that a device last played, if it has a document to restore.</summary>
    public string? OwnerOfDevice(string deviceId) => FirstText(
        "SELECT account_id FROM devices JOIN accounts ON accounts.id = account_id WHERE devices.id = $1 AND document NOT NULL", deviceId);

    /// <summary>The account that a sign-in leads to, if it has a document to restore.</summary>
    public string? OwnerOfLink(string linkId) => FirstText("SELECT id FROM accounts WHERE link_id = $1 AND document NOT NULL", linkId);

    public string? AnyDeviceOf(string accountId) => FirstText("SELECT id FROM devices WHERE account_id = $1 ORDER BY rowid", accountId);

    public string? LinkOf(string accountId) => FirstText("SELECT link_id FROM accounts WHERE id = $1 AND link_id NOT NULL", accountId);

    public void BindDevice(string deviceId, string accountId) =>
        database.Execute("INSERT INTO devices VALUES ($1, $2) ON CONFLICT (id) DO UPDATE SET account_id = $2", deviceId, accountId);

    /// <summary>Gives an account a sign-in, which no other then has; null takes it away.</summary>
    public void SetLink(string accountId, string? linkId) => database.Execute(
        "UPDATE accounts SET link_id = NULL WHERE link_id = $2; UPDATE accounts SET link_id = $2 WHERE id = $1", accountId, linkId);

    private string? FirstText(string sql, string value) => database.Query(sql, row => row.GetString(0), value).FirstOrDefault();
}
