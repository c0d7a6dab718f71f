/*
 * Lists the names of Audio.Event as rows and keeps the list's vertical scroll position in a debug
 * setting, read when the popup starts and written when it is destroyed.
 */
namespace Yelvane.Game;

/// <summary>Every sound of the game by name, in order; a tap plays one.</summary>
public sealed partial class DebugAudioPopup : PopupWindow
{
    private const string ScrollPosition = "debugAudioScrollPos";

    private Node content = null!;

    public static IEnumerable<string> EventNames => Enum.GetNames<Audio.Event>().Order(StringComparer.Ordinal);

    protected override void OnStart()
    {
        foreach (var name in EventNames)
            content.Add(DebugAudioEventEntry.Row(name));
        // Comes after the rows are added; 0 stands in until a position is stored.
        content.Position = content.Position with { Y = DebugPopupWindow.GetDebugSetting(ScrollPosition, 0f) };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DebugPopupWindow.SetDebugSetting(ScrollPosition, content.Position.Y);
    }
}
