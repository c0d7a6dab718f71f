/*
 * Holds named colours, outlines and props, and turns recipe lines into parts. Read parses each
 * line, Repeat resolves its colours and multiplies the result, and PartsOf yields either one shape
 * or the parts of a prop, for which it calls Read again one level deeper. Props already read stay
 * in a cache that is never cleared, so names must be complete, including those from Inherit,
 * before the first Read.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>The named colours, outlines and props that recipes draw on, and the reading of recipes into parts.</summary>
internal class PropLibrary
{
    public const string AssetName = "city_shared";

    private const float UsualThickness = 0.07f;
    private const int DeepestNesting = 16;

    // A prop is read once for each pair of colours that it is used in.
    private readonly ConcurrentDictionary<(string, Color, Color), Part[]> _readProps = new();

    /// <summary>
    /// Json.NET fills the existing dictionary, so it needs no setter and stays empty when the file
    /// leaves it out.
    /// </summary>
    public Dictionary<string, string> Colors { get; } = [];

    public Dictionary<string, string> Outlines { get; } = [];

    public Dictionary<string, string[]> Props { get; } = [];

    public static PropLibrary Parse(string json) => Deserialize<PropLibrary>(json);

    /// <summary>
    /// A name that is not listed is parsed as a colour itself. A listed value is not looked up
    /// again, so one name cannot stand for another listed name.
    /// </summary>
    public Color ColorOf(string name) => Color.TryParse(Colors.GetValueOrDefault(name, name), out var color)
        ? color
        : throw new FormatException($"There is no colour \"{name}\".");

    /// <exception cref="InvalidDataException">A line cannot be read; the message quotes it.</exception>
    public Part[] Read(params IEnumerable<string> recipe) => Read(recipe, ColorOf("white"), ColorOf("white"), depth: 0);

    /// <summary>
    /// An unknown key in the JSON is an error, which catches misspelt settings.
    /// </summary>
    protected static T Deserialize<T>(string json) =>
        JsonConvert.DeserializeObject<T>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error })
        ?? throw new InvalidDataException("A city file is empty.");

    /// <summary>Takes over every name that this library does not define itself.</summary>
    protected void Inherit(PropLibrary shared)
    {
        Fill(Colors, shared.Colors);
        Fill(Outlines, shared.Outlines);
        // Props are inherited as text, so a shared prop is read with this library's own colours
        // and outlines where it defines them.
        Fill(Props, shared.Props);

        static void Fill<T>(Dictionary<string, T> own, Dictionary<string, T> inherited)
        {
            foreach (var (name, value) in inherited)
                own.TryAdd(name, value);
        }
    }

    private Part[] Read(IEnumerable<string> recipe, Color main, Color trim, int depth) => [.. recipe.SelectMany(text =>
    {
        try
        {
            // The query in Repeat is lazy; ToArray runs it inside the try, so that late format
            // errors are caught too. Errors from nested props arrive as InvalidDataException and
            // pass through, so the message quotes the innermost line.
            return Repeat(new RecipeLine(text), main, trim, depth).ToArray();
        }
        catch (FormatException fault)
        {
            throw new InvalidDataException($"In the recipe line \"{text}\": {fault.Message}", fault);
        }
    })];

    private IEnumerable<Part> Repeat(RecipeLine line, Color main, Color trim, int depth)
    {
        var parts = PartsOf(line, Resolve(line.Color ?? "main"), Resolve(line.Setting("trim") ?? "white"), depth);
        var around = (int)(line.Number("around") ?? 1);
        // Copies move by the step and spokes turn about the same spot: times 3 and around 4 give
        // 12 copies at 0, 90, 180 and 270 degrees. Zero of either gives none. The line's levels
        // replace those set inside a prop.
        return
            from copy in Enumerable.Range(0, (int)(line.Number("times") ?? 1))
            from spoke in Enumerable.Range(0, around)
            from part in parts
            select part with
            {
                At = part.At + (line.Step * copy),
                Angle = part.Angle + (360f * spoke / around),
                FirstLevel = line.Levels.First,
                LastLevel = line.Levels.Last,
            };

        Color Resolve(string name) => name switch { "main" => main, "trim" => trim, _ => ColorOf(name) };
    }

    private Part[] PartsOf(RecipeLine line, Color color, Color trim, int depth)
    {
        // The cache cannot stop a prop that contains itself, because an entry is stored only once
        // its reading has finished.
        if (depth > DeepestNesting)
            throw new FormatException("Props are nested too deeply: one may be made of itself.");
        // Props come before outlines, and outlines before shapes, when a name is in several.
        if (Props.TryGetValue(line.Name, out var prop))
        {
            var parts = _readProps.GetOrAdd((line.Name, color, trim), _ => Read(prop, color, trim, depth + 1));
            // For a prop, Size.X is the scale, and of the finishes only Turned counts. Placed
            // returns copies, so the cached parts stay as they were read.
            return Array.ConvertAll(parts, part => part.Placed(line.At, line.Size.X, line.Finish.HasFlag(Finish.Turned)));
        }

        var outline = Outlines.GetValueOrDefault(line.Name);
        return
        [
            new Part
            {
                Shape = outline is null ? ShapeOf(line.Name) : Shape.Cutout,
                Outline = outline ?? "",
                Finish = line.Finish,
                At = line.At,
                Size = line.Size,
                Color = color,
                Trim = trim,
                Glass = ColorOf(line.Setting("glass") ?? "glass"),
                Taper = line.Number("taper"),
                Thickness = line.Number("thick") ?? UsualThickness,
                Angle = line.Number("angle") ?? 0,
            },
        ];
    }

    private static Shape ShapeOf(string name) => Enum.TryParse<Shape>(name, ignoreCase: true, out var shape)
        ? shape
        : throw new FormatException($"There is no shape, outline or prop \"{name}\".");
}
