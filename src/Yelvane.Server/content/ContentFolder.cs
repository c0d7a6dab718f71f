using System.Collections.Immutable;

namespace Yelvane.Server;

public static class ContentFolder
{
    /// <summary>Every file below a folder, by its path with forward slashes, in ordinal order.</summary>
    /// <remarks>The files are read side by side: one after another, their many small reads make a large part of the start.</remarks>
    /// <exception cref="ServerStartException">The folder cannot be read.</exception>
    public static ImmutableSortedDictionary<string, byte[]> Read(string folder)
    {
        try
        {
            var paths = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(file => !Path.GetFileName(file).StartsWith('.')).ToArray();
            var contents = new byte[paths.Length][];
            Parallel.For(0, paths.Length, index => contents[index] = File.ReadAllBytes(paths[index]));
            return paths.Zip(contents).ToImmutableSortedDictionary(
                file => Path.GetRelativePath(folder, file.First).Replace('\\', '/'), file => file.Second, StringComparer.Ordinal);
        }
        catch (Exception exception) when (Unwrapped(exception) is IOException or UnauthorizedAccessException)
        {
            var cause = Unwrapped(exception);
            throw new ServerStartException($"The content in '{folder}' cannot be read: {cause.Message}", cause);
        }
    }

    private static Exception Unwrapped(Exception exception) =>
        exception is AggregateException { InnerExceptions: [var first, ..] } ? first : exception;
}
