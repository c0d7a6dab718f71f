/*
 * Exercises LocalStorage and the debug settings built on it against a temporary folder that is
 * deleted after each test. Start builds a stage whose files go to "data" and whose preferences go
 * to "preferences" under that folder. A second Start in the same test therefore finds what the
 * first one wrote.
 */
namespace Yelvane.Tests;

/// <summary>On a real folder.</summary>
public sealed class LocalStorageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("yelvane").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Debug_settings_and_preferences_survive_a_restart()
    {
        // This stage must be disposed before the second starts, so that the two act as consecutive
        // runs over one folder.
        using (Start())
        {
            Assert.True(DebugPopupWindow.GetDebugSetting("showAttackSelf", true));
            DebugPopupWindow.SetDebugSetting("showAttackSelf", false);
            DebugPopupWindow.SetDebugSetting("scrollPos", 0.25f);
            DebugPopupWindow.SetDebugSetting<string?>("attackTarget", null);
            LocalStorage.SavePreferenceString("rated", "é");
        }

        using var restarted = Start();
        Assert.False(DebugPopupWindow.GetDebugSetting("showAttackSelf", true));
        Assert.Equal(0.25f, DebugPopupWindow.GetDebugSetting("scrollPos", 0f));
        // A null setting reads back as an empty string, and the default "nobody" is not used
        // because the setting exists.
        Assert.Equal("", DebugPopupWindow.GetDebugSetting("attackTarget", "nobody"));
        Assert.Equal("False", LocalStorage.GetFileData("DEBUG_showAttackSelf"));
        Assert.Equal(("é", "no"), (LocalStorage.GetPreferenceString("rated"), LocalStorage.GetPreferenceString("other", "no")));
    }

    [Fact]
    public void A_header_read_gives_exactly_the_bytes_asked_for()
    {
        using var stage = Start();
        LocalStorage.SaveFileDataBinary("file", [1, 2, 3]);
        Assert.Equal([1, 2], LocalStorage.GetFileDataBinary("file", 2));
        // Asking for more than the file holds pads the end with zeros: three stored bytes read as
        // four give 1, 2, 3, 0.
        Assert.Equal([1, 2, 3, 0], LocalStorage.GetFileDataBinary("file", 4));
        Assert.Null(LocalStorage.GetFileDataBinary("missing", 4));
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_the_old_file()
    {
        using var stage = Start();
        LocalStorage.SaveFileData("file", "old");
        var path = Assert.Single(LocalStorage.AllFilePaths());
        // A directory now occupies the path with the .%new suffix, so the save cannot write a file
        // there and throws.
        Directory.CreateDirectory($"{path}.%new");

        Assert.Throws<UnauthorizedAccessException>(() => LocalStorage.SaveFileData("file", "new"));
        Assert.Equal("old", LocalStorage.GetFileData("file"));
        Assert.Equal(File.GetLastWriteTime(path), LocalStorage.FileWriteDate(path));
    }

    [Theory]
    [InlineData("static_asset_entry_android|cities|city_001")]
    [InlineData(@"../..\up:*?.")]
    public void Any_name_becomes_one_file_that_every_system_allows(string name)
    {
        using var stage = Start();
        LocalStorage.SaveFileData(name, "text");
        // Only word characters, dots and percent signs may appear, and the last character must be
        // a word character, which rules out a trailing dot.
        Assert.Matches(@"^[\w.%]+\w$", Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(_folder, "data")))));
        Assert.Equal("text", LocalStorage.GetFileData(name));
    }

    private Stage Start() => new(TestPlatform.Create() with
    {
        Storage = new DiskStorage(Path.Combine(_folder, "data")),
        Preferences = new DiskStorage(Path.Combine(_folder, "preferences")),
    });
}
