namespace Yelvane.Server;

/// <summary>Accounts, the documents that their clients keep in step, and the devices and sign-ins that lead to them.</summary>
internal sealed class AccountStore(Database database)
{
    /// <summary>Null until the account's first sync.</summary>
    public JsonObject? Document(string accountId) => database
        .Query("SELECT document FROM accounts WHERE id = $1 AND document NOT NULL", row => Json.ParseObject((byte[])row[0]), accountId)
        .SingleOrDefault();
}
