using System.Text.RegularExpressions;

namespace Yelvane.Engine;

/// <summary>A stretch of text in one colour and size, which is a word or part of one, a space or a line break.</summary>
internal readonly record struct TextPiece(string Text, Color? Color, float Scale)
{
    public bool IsSpace => Text == " ";

    public bool IsBreak => Text == "\n";
}

/// <summary>Reads the tags color=#rrggbb, size=N% and br, and passes over indent=N% and line-indent=N%. Anything else in angle brackets is ordinary text.</summary>
internal static partial class RichText
{
    public static List<TextPiece> Parse(string text)
    {
        // A number or a word, as counters show at every frame, is one piece: the text itself.
        if (text.AsSpan().IndexOfAny(' ', '\n', '<') < 0)
            return text.Length == 0 ? [] : new List<TextPiece>(1) { new(text, null, 1) };

        List<TextPiece> pieces = [];
        Color? color = null;
        var scale = 1f;
        foreach (var match in Token().EnumerateMatches(text))
        {
            var token = text.AsSpan(match.Index, match.Length);
            if (token is "</color>")
                color = null;
            else if (token is "</size>")
                scale = 1;
            else if (token.StartsWith("<color=") && Color.TryParse(token["<color=".Length..^1], out var parsed))
                color = parsed;
            else if (token.StartsWith("<size=") && token.EndsWith("%>") && int.TryParse(token["<size=".Length..^2], out var percent))
                scale = percent / 100f;
            else if (IsIndent(token))
                continue;
            else
                pieces.Add(new TextPiece(token is "<br>" ? "\n" : match.Length == text.Length ? text : token.ToString(), color, scale));
        }
        return pieces;
    }

    // Lines are not indented: a line is as wide as the text needs.
    private static bool IsIndent(ReadOnlySpan<char> token) =>
        token is "</indent>" or "</line-indent>"
        || ((token.StartsWith("<indent=") || token.StartsWith("<line-indent=")) && token.EndsWith("%>"));

    [GeneratedRegex(@"<[^<> \n]*>|[ \n<]|[^ \n<]+")]
    private static partial Regex Token();
}
