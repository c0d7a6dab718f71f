/*
 * Runs each name through write, overwrite, append, ranged read and list in a fresh temporary
 * folder, which is deleted with its contents after each case.
 */
namespace Yelvane.Tests;

public sealed class DiskStorageTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory();

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData("Account")]
    [InlineData("static_asset_entry_android|cities|city_001")]
    [InlineData("../outside")]
    [InlineData("..\\outside")]
    [InlineData("..")]
    [InlineData("100%7C")]
    public void Any_name_is_one_portable_file_inside_the_folder(string name)
    {
        // One level below the root, so a name that climbed out with ".." would still land where
        // the search below sees it.
        var storage = new DiskStorage(Path.Combine(_root.FullName, "data"));
        storage.Write(name, "old"u8);
        storage.Write(name, "new"u8);
        storage.Append(name, "er"u8);

        // The second write replaces the first and the append makes "newer", whose bytes 2 and 3
        // are "we".
        Assert.Equal("we"u8.ToArray(), storage.Read(name, offset: 2, count: 2));
        Assert.Equal([name], storage.List());
        var file = Assert.Single(_root.GetFiles("*", SearchOption.AllDirectories));
        Assert.Equal("data", file.Directory!.Name);
        Assert.DoesNotMatch(@"[<>:""\\|?*]|\.$", file.Name);
    }
}
