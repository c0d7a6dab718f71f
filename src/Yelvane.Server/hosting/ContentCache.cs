using System.Collections.Immutable;
using System.Security.Cryptography;
using System.Text;

namespace Yelvane.Server;

/// <summary>
/// Keeps the packed content in a file, so that a server packs and checks each version of the content once. The file is
/// named by a hash of the sources and of the server's build, and ends with a hash of all before it; a file that does
/// not match in every byte is packed again.
/// </summary>
internal static class ContentCache
{
    public const string FileName = "content.pack";

    private const string Format = "yelvane packed content 2";

    /// <summary>The packed content, from the cache when it holds these sources, else packed and checked afresh and kept.</summary>
    /// <param name="folder">Where the cache is kept; it must exist.</param>
    /// <returns>Content that has passed the check, or that failed it on this call, so that the caller reports why.</returns>
    public static GameContent Load(string folder, ImmutableSortedDictionary<string, byte[]> files, Rulebook rules) =>
        Find(folder, files, rules).OrPack(rules);

    /// <summary>What the cache holds for these sources. Nothing is written until <see cref="Lookup.OrPack"/>.</summary>
    /// <param name="folder">Where the cache is kept; it must exist.</param>
    public static Lookup Find(string folder, ImmutableSortedDictionary<string, byte[]> files, Rulebook rules)
    {
        var (path, key) = (Path.Combine(folder, FileName), KeyOf(files));
        if (Read(path, key) is not var (assets, configs, testsIn, abTests))
            return new Lookup(path, key, files, Content: null);

        var content = new GameContent(files, assets, configs, testsIn, abTests);
        content.Vouch(rules);
        return new Lookup(path, key, files, content);
    }

    // The files are hashed side by side, and the key is the hash of their names and hashes.
    private static byte[] KeyOf(ImmutableSortedDictionary<string, byte[]> files)
    {
        var sources = files.ToArray();
        var digests = new byte[sources.Length][];
        Parallel.For(0, sources.Length, index => digests[index] = SHA256.HashData(sources[index].Value));

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(ContentCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var ((name, _), digest) in sources.Zip(digests))
        {
            AppendPart(Encoding.UTF8.GetBytes(name));
            AppendPart(digest);
        }
        return hash.GetHashAndReset();

        // Each part is preceded by its length, so that no two sets of files run together into the same bytes.
        void AppendPart(byte[] part)
        {
            hash.AppendData(BitConverter.GetBytes((long)part.Length));
            hash.AppendData(part);
        }
    }

    private static (SortedDictionary<string, Asset>, SortedDictionary<string, byte[]>, Dictionary<string, string[]>, Dictionary<string, int>)? Read(string path, byte[] key)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (file.Length < SHA256.HashSizeInBytes || !SHA256.HashData(file.AsSpan(..^SHA256.HashSizeInBytes)).AsSpan().SequenceEqual(file.AsSpan(^SHA256.HashSizeInBytes..)))
            return null;

        try
        {
            using var reader = new BinaryReader(new MemoryStream(file, 0, file.Length - SHA256.HashSizeInBytes));
            if (reader.ReadString() != Format || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
                return null;
            var assets = new SortedDictionary<string, Asset>(StringComparer.Ordinal);
            for (var count = reader.ReadInt32(); count > 0; count--)
                assets.Add(reader.ReadString(), new Asset(ReadBytes(reader), reader.ReadBoolean()));
            var (configs, testsIn) = (new SortedDictionary<string, byte[]>(StringComparer.Ordinal), new Dictionary<string, string[]>());
            for (var count = reader.ReadInt32(); count > 0; count--)
            {
                var name = reader.ReadString();
                configs.Add(name, ReadBytes(reader));
                testsIn.Add(name, [.. Enumerable.Range(0, ReadCount(reader)).Select(_ => reader.ReadString())]);
            }
            var abTests = new Dictionary<string, int>();
            for (var count = reader.ReadInt32(); count > 0; count--)
                abTests.Add(reader.ReadString(), reader.ReadInt32());
            return reader.BaseStream.Position == reader.BaseStream.Length ? (assets, configs, testsIn, abTests) : null;
        }
        catch (Exception exception) when (exception is EndOfStreamException or IOException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    private static byte[] ReadBytes(BinaryReader reader)
    {
        var length = reader.ReadInt32();
        return length >= 0 && reader.ReadBytes(length) is var bytes && bytes.Length == length ? bytes : throw new EndOfStreamException();
    }

    private static int ReadCount(BinaryReader reader) => reader.ReadInt32() is >= 0 and var count ? count : throw new FormatException();

    // Written beside the cache and then moved over it, so that no reader sees half a file.
    private static void Write(string path, byte[] key, GameContent content)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Format);
            writer.Write(key);
            writer.Write(content.Assets.Count);
            foreach (var (name, asset) in content.Assets)
            {
                writer.Write(name);
                writer.Write(asset.Payload.Length);
                writer.Write(asset.Payload);
                writer.Write(asset.IsConfig);
            }
            writer.Write(content.Configs.Count);
            foreach (var (name, json) in content.Configs)
            {
                writer.Write(name);
                writer.Write(json.Length);
                writer.Write(json);
                writer.Write(content.TestsIn(name).Count);
                foreach (var id in content.TestsIn(name))
                    writer.Write(id);
            }

            // The A/B tests are kept, so that a start need not parse every configuration to find them.
            writer.Write(content.AbTests.Count);
            foreach (var (id, cohorts) in content.AbTests)
            {
                writer.Write(id);
                writer.Write(cohorts);
            }
        }
        buffer.Write(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));

        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllBytes(temporary, buffer.ToArray());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next start packs the content again.
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <param name="Content">The cached content, which passed the check when it was packed; null when the cache does not hold it.</param>
    public sealed record Lookup(string Path, byte[] Key, ImmutableSortedDictionary<string, byte[]> Files, GameContent? Content)
    {
        /// <returns>The cached content, or content packed and checked afresh, and kept if it passed.</returns>
        public GameContent OrPack(Rulebook rules)
        {
            if (Content is { } cached)
                return cached;
            var packed = new GameContent(Files);
            if (packed.Check(rules) is [])
                Write(Path, Key, packed);
            return packed;
        }
    }
}
