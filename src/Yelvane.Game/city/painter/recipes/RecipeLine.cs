/*
 * Parses one recipe line in its constructor: an optional levels word comes off the front, the next
 * word is the name, and Read sorts each remaining word by its form into a setting, a vector, a
 * finish or the colour. Vectors are told apart by order alone, the first being the position and
 * the second the size. Settings stay as text until Setting, Number or Step asks for them, so a
 * malformed number in one throws at that moment and not on construction.
 */
using System.Globalization;

namespace Yelvane.Game;

/// <summary>A line of a recipe taken apart: <c>[levels] name x,y,z [size] [colour] [word]... [key=value]...</c></summary>
internal sealed class RecipeLine
{
    private static readonly string[] Keys = ["trim", "glass", "taper", "thick", "angle", "around", "times", "step"];

    private readonly List<float[]> _vectors = [];
    private readonly Dictionary<string, string> _settings = [];

    public RecipeLine(string text)
    {
        var words = new Queue<string>(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // A leading digit marks the word as levels, so a name cannot start with one. Without
        // levels the line covers 0 to int.MaxValue.
        Levels = words.TryPeek(out var first) && char.IsAsciiDigit(first[0]) ? ParseLevels(words.Dequeue()) : (0, int.MaxValue);
        Name = words.TryDequeue(out var name) ? name : throw new FormatException("It names nothing to draw.");
        foreach (var word in words)
            Read(word);
    }

    public (int First, int Last) Levels { get; }

    public string Name { get; }

    public string? Color { get; private set; }

    public Finish Finish { get; private set; }

    public Vector3 At => _vectors.Count > 0 ? ToPoint(_vectors[0]) : Vector3.Zero;

    /// <summary>One number stands for all three; two are a width, which is also the depth, and a height.</summary>
    public Vector3 Size => _vectors.ElementAtOrDefault(1) switch
    {
        null => Vector3.One,
        [var side] => new Vector3(side),
        [var width, var height] => new Vector3(width, width, height),
        var all => ToPoint(all),
    };

    public Vector3 Step => Setting("step") is { } step ? ToPoint(Numbers(step)) : Vector3.Zero;

    public string? Setting(string key) => _settings.GetValueOrDefault(key);

    public float? Number(string key) => Setting(key) is { } value ? Numbers(value)[0] : null;

    /// <summary>
    /// Levels are single digits: "2" gives (2, 2), "2+" gives (2, int.MaxValue) and "2-5" gives (2,
    /// 5), while "5-2" and "10" throw.
    /// </summary>
    private static (int, int) ParseLevels(string word) => word switch
    {
        [var only] => (only - '0', only - '0'),
        [var first, '+'] => (first - '0', int.MaxValue),
        [var first, '-', <= '9' and var last] when first <= last => (first - '0', last - '0'),
        _ => throw new FormatException($"\"{word}\" is no range of levels."),
    };

    private static float[] Numbers(string word) =>
        Array.ConvertAll(word.Split(','), number => float.Parse(number, CultureInfo.InvariantCulture));

    private static Vector3 ToPoint(float[] numbers) => numbers switch
    {
        [var x, var y] => new Vector3(x, y, 0),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => throw new FormatException("A point has two or three numbers."),
    };

    private void Read(string word)
    {
        // The order of the tests matters, because Enum.TryParse also accepts numeric text and
        // would take "3" for a finish. Finishes add up, a repeated key keeps its last value, and
        // the first word that fits nothing else is the colour.
        if (word.Split('=') is [var key, var value])
            _settings[Keys.Contains(key) ? key : throw new FormatException($"There is no setting \"{key}\".")] = value;
        else if (word[0] is '-' or '.' || char.IsAsciiDigit(word[0]))
            _vectors.Add(Numbers(word));
        else if (Enum.TryParse<Finish>(word, ignoreCase: true, out var finish))
            Finish |= finish;
        else
            Color = Color is null ? word : throw new FormatException($"There is no finish \"{word}\".");
    }
}
