namespace Yelvane.Tools;

/// <summary>Plays the game and takes a picture of every scene, tab and popup, then puts them all on one sheet.</summary>
internal static class Gallery
{
    // A feature's pictures come from one script in the folder "scripts".
    private static readonly (string Feature, Action<Album> Script)[] Scripts =
    [
        ("start", StartPictures.Take),
        ("link", LinkPictures.Take),
        ("shell", ShellPictures.Take),
        ("slots", SlotsPictures.Take),
        ("ads", AdsPictures.Take),
        ("city", CityPictures.Take),
        ("blocks", BlockPictures.Take),
        ("visits", VisitPictures.Take),
        ("social", SocialPictures.Take),
        ("debug", DebugPictures.Take),
        ("store", StorePictures.Take),
        ("cards", CardsPictures.Take),
        ("events", EventPictures.Take),
        ("tutorial", TutorialPictures.Take),
    ];

    public static IEnumerable<string> Features => Scripts.Select(script => script.Feature);

    /// <param name="only">One feature, or null for the whole game, of which nothing may then be left out.</param>
    /// <returns>What is wrong with the pictures.</returns>
    public static List<string> Write(DirectoryInfo folder, string? only)
    {
        var album = new Album(folder);
        foreach (var (feature, script) in Scripts.Where(script => (only ?? script.Feature) == script.Feature))
            album.Run(feature, script);

        ContactSheet.Save(album.Pictures, Path.Combine(folder.FullName, "contact-sheet.png"));
        Console.WriteLine($"Wrote {album.Pictures.Count} pictures and their contact sheet to {folder.FullName}");
        return [.. album.Flaws, .. only is null ? album.Omissions() : []];
    }
}
