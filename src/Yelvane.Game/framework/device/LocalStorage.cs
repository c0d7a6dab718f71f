/*
 * Passes named reads and writes to the current world's platform, which has one store for files and
 * another for preferences. Both are looked up on every call, so nothing is cached here. Text goes
 * in as UTF-8 and comes back through Decode, while binary data and encoded pictures skip that
 * step.
 */
using System.Text;

namespace Yelvane.Game;

/// <summary>Named files in the private data folder, and small preferences. Reading what is not there gives null.</summary>
public static class LocalStorage
{
    private static IStorage Files => World.Current.Platform.Storage;

    private static IStorage Preferences => World.Current.Platform.Preferences;

    /// <summary>
    /// Null is written as an empty file, so it reads back as "" and not as null.
    /// </summary>
    public static void SaveFileData(string fileName, string? data) => Files.Write(fileName, Encoding.UTF8.GetBytes(data ?? ""));

    public static string? GetFileData(string fileName) => Decode(Files.Read(fileName));

    public static void SaveFileDataBinary(string fileName, byte[] data) => Files.Write(fileName, data);

    /// <param name="readTo">Above zero: exactly this many bytes from the start, padded with zeros.</param>
    public static byte[]? GetFileDataBinary(string fileName, int readTo = -1)
    {
        if (readTo <= 0)
            return Files.Read(fileName);

        // Resizing pads a short file: with readTo 8, a 3-byte file gives its 3 bytes and then 5
        // zeros. A missing file stays null.
        var start = Files.Read(fileName, count: readTo);
        if (start is not null)
            Array.Resize(ref start, readTo);
        return start;
    }

    /// <summary>
    /// The cast drops fractions: a sprite 100.7 wide is rendered 100 pixels wide.
    /// </summary>
    public static void SaveImageData(string fileName, Sprite texture) =>
        Files.Write(fileName, texture.Render((int)texture.Size.X, (int)texture.Size.Y).ToPng());

    /// <summary>A file that does not decode gives a blank picture.</summary>
    public static Sprite? LoadImageData(string fileName) => Files.Read(fileName) is { } encoded
        ? Sprite.FromImage(fileName, encoded) ?? Sprite.Painted(fileName, Vector2.One, static _ => { })
        : null;

    public static bool FileExists(string fileName) => Files.Exists(fileName);

    public static void DeleteFile(string fileName) => Files.Delete(fileName);

    public static List<string> AllFilePaths() => [.. Files.Describe().Select(file => file.Path)];

    /// <param name="filename">One of <see cref="AllFilePaths"/>.</param>
    public static DateTime FileCreationDate(string filename) => Describe(filename).Created;

    /// <inheritdoc cref="FileCreationDate"/>
    public static DateTime FileWriteDate(string filename) => Describe(filename).Written;

    /// <summary>
    /// The default replaces only a missing preference; a stored empty text comes back as "".
    /// </summary>
    public static string? GetPreferenceString(string preferenceName, string? optionalDefault = null) =>
        Decode(Preferences.Read(preferenceName)) ?? optionalDefault;

    public static void SavePreferenceString(string preferenceName, string data) =>
        Preferences.Write(preferenceName, Encoding.UTF8.GetBytes(data));

    public static void DeletePreference(string preferenceName) => Preferences.Delete(preferenceName);

    public static bool PreferenceExists(string preferenceName) => Preferences.Exists(preferenceName);

    /// <summary>
    /// Searches the whole listing for an exact, case-sensitive path. Unlike the reads, it throws
    /// when nothing matches.
    /// </summary>
    private static StoredFile Describe(string path) =>
        Files.Describe().FirstOrDefault(file => file.Path == path) ?? throw new FileNotFoundException(null, path);

    private static string? Decode(byte[]? contents)
    {
        if (contents is null)
            return null;
        // The reader drops a leading byte order mark, which Encoding.UTF8.GetString would keep as
        // a character: EF BB BF 41 gives "A".
        using var reader = new StreamReader(new MemoryStream(contents), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
