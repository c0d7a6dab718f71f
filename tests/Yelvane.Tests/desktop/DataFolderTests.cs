/*
 * Checks which folders DataFolder.Claim accepts and what it says when it refuses. Each case works
 * below its own temporary folder, which Dispose removes with all it holds. A refusal must come as
 * a StartupException.
 */
using Yelvane.Desktop;

namespace Yelvane.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("yelvane");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// {0} stands for the temporary root. The /proc path is absolute, so Path.Combine drops the
    /// root and returns it unchanged; its expected text stops at the bracket, as the system's own
    /// reason follows.
    /// </summary>
    [Theory]
    [InlineData("file", "'{0}/file' cannot be made: '{0}/file' is a file, not a folder.")]
    [InlineData("file/inside", "'{0}/file/inside' cannot be made: '{0}/file' is a file, not a folder.")]
    [InlineData("/proc/yelvane/inside", "'/proc/yelvane/inside' cannot be made: nothing can be made in '/proc' (")]
    [InlineData("", "The data folder has no name. Give one with --data.")]
    public void A_data_folder_that_cannot_be_made_names_the_folder_in_the_way(string path, string complaint)
    {
        File.WriteAllText(Path.Combine(_root.FullName, "file"), "");

        // The empty path is passed on as it is, since combining it would yield the root, a valid
        // folder.
        var fault = Assert.Throws<StartupException>(() => DataFolder.Claim(path == "" ? path : Path.Combine(_root.FullName, path)));

        Assert.Contains(string.Format(complaint, _root.FullName), fault.Message);
    }

    /// <summary>
    /// An empty folder is taken, and so is one holding yelvane.lock or serve/, even beside other
    /// files. A file merely named Yelvane.txt does not count. A trailing slash marks a folder to
    /// create.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "yelvane.lock", "notes.txt" }, true)]
    [InlineData(new[] { "serve/" }, true)]
    [InlineData(new[] { "notes.txt" }, false)]
    [InlineData(new[] { "photos/", "Yelvane.txt" }, false)]
    public void A_folder_of_someone_else_s_files_is_refused_untouched(string[] held, bool taken)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root.FullName, "given")).FullName;
        foreach (var name in held)
        {
            if (name.EndsWith('/'))
                Directory.CreateDirectory(Path.Combine(folder, name));
            else
                File.WriteAllText(Path.Combine(folder, name), "");
        }
        var before = Directory.GetFileSystemEntries(folder).Order().ToList();

        if (taken)
        {
            // Disposing ends the claim, but the log file stays behind.
            DataFolder.Claim(folder).Dispose();
            Assert.True(File.Exists(Path.Combine(folder, "yelvane.log")));
        }
        else
        {
            var fault = Assert.Throws<StartupException>(() => DataFolder.Claim(folder));
            Assert.Contains($"'{folder}' holds other files and is not a Yelvane data folder", fault.Message);
            Assert.Equal(before, Directory.GetFileSystemEntries(folder).Order().ToList());
        }
    }
}
