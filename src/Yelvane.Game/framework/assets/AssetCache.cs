namespace Yelvane.Game;

/// <summary>The replies that this device holds: its cache files, and behind them the copies built into the game.</summary>
/// <remarks>The server's hashes are opaque, so a checksum is kept beside each file. A file that fails it is deleted.</remarks>
internal static class AssetCache
{
    private const string ManifestFile = "static_asset_manifest";
    private const string BundlePrefix = $"{StaticAsset.platformPrefix}/";

    public static AssetReply? ReadManifest() => ReadIntact(ManifestFile);

    public static void SaveManifest(byte[] reply) => Save(ManifestFile, reply);

    public static AssetReply? ReadAsset(string name) => ReadIntact(_cachedFileName(name)) ?? _readAssetFromLocalResources(name);

    /// <summary>Reads no more than the header of a cache file, and so cannot tell whether the rest is intact.</summary>
    public static string? ReadAssetHash(string name) =>
        (AssetReply.Separate(LocalStorage.GetFileDataBinary(_cachedFileName(name), AssetReply.HeaderLength))
            ?? _readAssetFromLocalResources(name))?.Hash;

    public static void SaveAsset(string name, byte[] reply) => Save(_cachedFileName(name), reply);

    private static string _cachedFileName(string name) => $"static_asset_entry_{name.Replace('/', '|').Replace('\\', '|')}";

    private static string ChecksumFile(string file) => $"checksum_{file}";

    private static AssetReply? _readAssetFromLocalResources(string name)
    {
        var path = name.StartsWith(BundlePrefix, StringComparison.Ordinal) ? name[BundlePrefix.Length..] : name;
        return AssetReply.Separate(World.Current.Platform.Resources.Bytes($"Platform/{path}"));
    }

    private static void Save(string file, byte[] reply)
    {
        LocalStorage.SaveFileDataBinary(file, reply);
        LocalStorage.SaveFileData(ChecksumFile(file), Checksum(reply));
    }

    private static AssetReply? ReadIntact(string file)
    {
        if (LocalStorage.GetFileDataBinary(file) is not { } reply)
            return null;
        if (LocalStorage.GetFileData(ChecksumFile(file)) == Checksum(reply))
            return AssetReply.Separate(reply);

        Log.Warning($"StaticAsset => discarding damaged file {file}");
        LocalStorage.DeleteFile(file);
        return null;
    }

    private static string Checksum(byte[] bytes)
    {
        var crc = uint.MaxValue;
        foreach (var value in bytes)
            crc = BitOperations.Crc32C(crc, value);
        return $"{bytes.Length}:{crc:x8}";
    }
}
