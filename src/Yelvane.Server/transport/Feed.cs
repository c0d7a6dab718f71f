namespace Yelvane.Server;

/// <summary>The name of a document that clients can follow.</summary>
internal readonly record struct Feed(string Path, string Uid)
{
    private const string PlayerPath = "sdata.all";
    private const string ExternalDataPath = "sdata.extdata";

    public static readonly Feed Versions = new("gdata.doc", "versions");

    /// <summary>Whether <see cref="Uid"/> is meant to be an account id.</summary>
    public bool IsPersonal => Path is PlayerPath or ExternalDataPath;

    public static Feed Player(string accountId) => new(PlayerPath, accountId);

    public static Feed ExternalData(string accountId) => new(ExternalDataPath, accountId);
}
