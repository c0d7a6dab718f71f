/*
 * Opens the developer's panel in one game and takes a picture of each section in turn. It then
 * returns to some of them to open a dropdown, type into a field and list the sounds. WithTools
 * prepares the storage before launch so that the button to the panel is there, and ScrollTo brings
 * a section into view before it is used.
 */
using System.Text;

namespace Yelvane.Tools;

/// <summary>The developer's panel section by section, a dropdown open, and the list of sounds.</summary>
internal static class DebugPictures
{
    private const string Panel = "DebugPopupWindow";

    /// <summary>
    /// Each name is both the section's node under Content and, in lower case with hyphens, its
    /// picture's name: "AB tests" becomes "ab-tests". A name that differs from its node breaks
    /// ScrollTo.
    /// </summary>
    private static readonly string[] Sections = ["Settings", "Funds and timers", "Friends and cards", "Tools", "City", "Attack", "Raid", "Ads", "AB tests"];

    public static void Take(Album album)
    {
        using var game = Play.Launch(vary: WithTools).EnterGame();
        game.TapWhenReady("DebugButton");
        album.Take(game, "panel");

        foreach (var section in Sections)
        {
            ScrollTo(game, section);
            album.Take(game, section.Replace(" ", "-").ToLowerInvariant());
        }

        ScrollTo(game, "Settings");
        game.Run(0.5);
        game.Tap("OpponentTypeDropdown");
        album.Take(game, "dropdown");
        game.Tap("OpponentTypeDropdownList/Options/List/Content/Option1");

        ScrollTo(game, "Funds and timers");
        // The tap puts the field in focus, and the step afterwards lets the game take in the typed
        // key.
        game.Tap("ShieldsField");
        game.World.Input.Type("7");
        game.Step();
        album.Take(game, "typing");

        ScrollTo(game, "Tools");
        game.Tap("Sounds");
        album.Take(game, "sounds");
    }

    private static Platform WithTools(Platform platform)
    {
        platform.Storage.Write($"DEBUG_{DebugOpener.SettingId}", Encoding.UTF8.GetBytes("True"));
        return platform;
    }

    // Puts a section's top at the top of the panel's list.
    private static void ScrollTo(Play game, string section)
    {
        var list = game.Find($"{Panel}/Frame/List");
        var (content, target) = (list.Child("Content"), list.Child($"Content/{section}"));
        // Shifts the content by the gap between the two top edges. If the list's top is at 900 and
        // the section's at 650, the content goes up by 250 and the edges meet.
        content.Position += new Vector2(0, list.WorldRect.Max.Y - target.WorldRect.Max.Y);
        game.Step();
    }
}
