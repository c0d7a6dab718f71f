using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>The stored players of a program whose server is not running, reached as its rules reach them.</summary>
internal sealed class StoppedServer(DirectoryInfo data)
{
    private static readonly GameContent Shipped = new(ContentFolder.Read(Resources.ShippedFolder));

    /// <summary>Reads or changes a player, made on first sight, in one transaction.</summary>
    public T Act<T>(string accountId, Func<Player, T> work)
    {
        // The program keeps its server's files in a folder of their own.
        var folder = data.CreateSubdirectory("server");
        using var database = Database.Open(Path.Combine(folder.FullName, ServerHost.DatabaseName));
        var log = new TestServerLog();
        var setup = new ServerSetup
        {
            Clock = TimeProvider.System,
            Random = new Random(0),
            IdSource = new Random(0),
            Database = database,
            Content = Shipped,
            Log = log,
            Address = "http://127.0.0.1",
        };

        T result = default!;
        var outcome = new Referee(setup, _ => false).Act(accountId, "stopped", player => result = work(player));
        log.ThrowIfFailed();
        Assert.Null(outcome.Refusal);
        return result;
    }
}
