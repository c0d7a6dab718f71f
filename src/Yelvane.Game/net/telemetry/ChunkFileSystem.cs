using static Yelvane.Game.Vesko.LogStream.ChunkFileSettings;

namespace Yelvane.Game.Vesko.LogStream;

/// <summary>One kind of record on its way to the server: appended to a file, which is then closed, posted and deleted.</summary>
public sealed class ChunkFileSystem
{
    private readonly ChunkFileDeleter _deleter = new();
    private readonly ChunkFileJanitor _janitor = new();
    private readonly ChunkFileMessageSender _sender;

    public ChunkFileSystem()
    {
        _sender = new ChunkFileMessageSender(_deleter);
        Writer = new ChunkFileMessageWriter(_sender);
    }

    public ChunkFileMessageWriter Writer { get; }

    /// <summary>Oldest first.</summary>
    public static Queue<string> GetChunkFilepaths(IStorage root, string basename) => new(root.List($"{FILE_PREFIX}{basename}.*{FILE_EXT}"));

    /// <summary>Also queues the files that earlier runs left behind.</summary>
    public void Init(string basename, string endpoint)
    {
        _janitor.SetBasename(basename);
        _sender.SetURL(endpoint);
        Writer.SetBasename(basename);
    }

    public void Update()
    {
        Writer.Update();
        _sender.Update();
        _deleter.Update();
        _janitor.Update();
    }

    public void Flush() => Writer.Flush();
}
