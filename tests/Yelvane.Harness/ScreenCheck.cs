using System.Text.RegularExpressions;
using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>Finds what a player should never see: raw keys, unfilled tokens, missing pictures and text that does not fit.</summary>
public static partial class ScreenCheck
{
    private static readonly Rect Screen = Rect.Around(Vector2.Zero, World.CanvasSize);

    // A bot's public id, which the developer's panels show, reads like a key.
    [GeneratedRegex(@"\b(?!bot:)[a-z]+:[a-zA-Z][\w.]*|" + LocMgr.LOC_STRING_NOT_FOUND)]
    private static partial Regex Key { get; }

    // "<none>" is the developer's panels' own word for no choice.
    [GeneratedRegex(@"<(?!br>|none>)[a-zA-Z]\w*>|\{\d+\}")]
    private static partial Regex Token { get; }

    /// <summary>One line for each flaw among the things that are on screen now.</summary>
    public static List<string> Flaws(this Stage stage)
    {
        using var scope = stage.World.Enter();
        return
        [
            .. from node in stage.World.Scenes.ActiveNodes()
               where IsOpaque(node) && node.WorldRect.Overlaps(Screen)
               let flaw = FlawOf(node.Find<Graphic>())
               where flaw is not null
               select $"{node.Path} {flaw}",
        ];
    }

    private static bool IsOpaque(Node? node) => node is null || (node.Opacity > 0 && IsOpaque(node.Parent));

    private static string? FlawOf(Graphic? graphic) => graphic switch
    {
        not { IsRunning: true, Alpha: > 0 } => null,
        Image { Shown: null or { IsUnloaded: true } } => "has no picture",
        Label label when Key.IsMatch(label.Text) => $"shows a raw key: {label.Text}",
        LocText { LocString: { } key } when Key.Match(key).Value == key && key.Length > 0 && !LocMgr.Current.HasKey(key) =>
            $"has no text for {key}",
        Label label when Token.IsMatch(label.Text) => $"shows an unfilled token: {label.Text}",
        Label { Overflows: true } label => $"has text outside its box: {label.Text}",
        _ => null,
    };
}
