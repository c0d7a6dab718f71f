using System.Collections.Immutable;

namespace Yelvane.Server;

public static class ContentFolder
{
    /// <summary>Every file below a folder, by its path with forward slashes, in ordinal order.</summary>
    /// <exception cref="ServerStartException">The folder cannot be read.</exception>
    public static ImmutableSortedDictionary<string, byte[]> Read(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Where(file => !Path.GetFileName(file).StartsWith('.'))
                .ToImmutableSortedDictionary(file => Path.GetRelativePath(folder, file).Replace('\\', '/'), File.ReadAllBytes, StringComparer.Ordinal);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The content in '{folder}' cannot be read: {exception.Message}", exception);
        }
    }
}
