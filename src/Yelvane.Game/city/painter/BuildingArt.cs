using SkiaSharp;

namespace Yelvane.Game;

/// <summary>Every look of one building. Places are measured from the centre of the city's art, with y up.</summary>
public sealed class BuildingArt
{
    private const float HalfWidth = 260;
    private const float Foreground = 170;
    private const float SmokeHeadroom = 110;
    private const float IconSide = 200;

    private readonly CityLayout _layout;
    private readonly Part[] _parts;

    internal BuildingArt(Lot lot, CityLayout layout)
    {
        (_layout, _parts) = (layout, lot.Parts);
        (BlockId, Id) = (lot.BlockId, lot.BuildingId);
        Foot = Iso.FlipY(Iso.Project(lot.Plot.Centre));

        var levels = Enumerable.Range(0, _parts.Max(part => part.FirstLevel) + 1).ToArray();
        Normal = [.. levels.Select(level => Look(level, broken: false))];
        Broken = [.. levels.Select(level => Look(level, broken: true))];
        Icon = Sprite.Painted($"{Name}_icon", new Vector2(IconSide), canvas => PaintIcon(canvas, levels[^1]));
    }

    public string BlockId { get; }

    public string Id { get; }

    public string Name => $"{BlockId}_{Id}";

    /// <summary>The finished building, fitted into a square.</summary>
    public Sprite Icon { get; }

    /// <summary>By level; level 0 is the empty lot.</summary>
    public IReadOnlyList<Sprite> Normal { get; }

    public IReadOnlyList<Sprite> Broken { get; }

    /// <summary>The middle of the lot.</summary>
    public Vector2 Foot { get; }

    /// <summary>A point on the building at any level, to put a button on.</summary>
    public Vector2 ButtonPoint => Foot + new Vector2(0, 50);

    /// <summary>The box around the finished building.</summary>
    public Rect Bounds => Rect.Around(Foot + CentreOf(Normal[^1]), Normal[^1].Size);

    internal IEnumerable<Sprite> Sprites => Normal.Concat(Broken).Append(Icon);

    /// <summary>The name of the child that shows a look.</summary>
    public static string LookName(int level, bool broken) => $"{(broken ? "broken" : "normal")}_{level}";

    /// <summary>Has workers paint the looks around a level, and lets the pixels of all others go.</summary>
    public void Prepare(int level)
    {
        var renderer = World.Current.Renderer;
        renderer.Release(Normal.Concat(Broken));
        renderer.Prepare(LooksAround(level));
    }

    /// <summary>A level, and whatever one build or one hit can make of it.</summary>
    internal IEnumerable<Sprite> LooksAround(int level) => Normal.Skip(level).Take(2).Concat(Broken.Take(level + 1).TakeLast(2));

    internal Node Build()
    {
        var node = new Node(Name).At(Foot.X, Foot.Y);
        for (var level = 0; level < Normal.Count; level++)
        {
            node.Add(Picture(Normal[level], LookName(level, broken: false), shown: level == 0));
            node.Add(Picture(Broken[level], LookName(level, broken: true), shown: false));
        }
        return node;
    }

    private static Vector2 CentreOf(Sprite look) => new(0, (look.Size.Y / 2) - Foreground);

    private static BuildingImage Picture(Sprite look, string name, bool shown) => new BuildingImage(look) { center = new Vector2(0, -20) }
        .Named(name).Sized(look.Size.X, look.Size.Y).At(0, CentreOf(look).Y).Set(node => node.Active = shown);

    private Part[] PartsAt(int level) => Array.FindAll(_parts, part => part.FirstLevel <= level && level <= part.LastLevel);

    private Sprite Look(int level, bool broken)
    {
        var parts = PartsAt(level);
        var height = MathF.Ceiling(parts.Max(part => part.Reach) + (broken ? SmokeHeadroom : 0));
        return Sprite.Painted($"{Name}_{LookName(level, broken)}", new Vector2(2 * HalfWidth, height + Foreground), canvas =>
        {
            canvas.Translate(HalfWidth, height);
            using var pen = new Pen(canvas, _layout.IsSnowy);
            if (broken)
                Damage.PaintWreck(pen, parts, _layout);
            else
                PartPainter.Paint(pen, parts);
        });
    }

    private void PaintIcon(SKCanvas canvas, int level)
    {
        using var picture = Pen.Record(_layout.IsSnowy, pen => PartPainter.PaintWithoutShadows(pen, PartsAt(level)));
        var bounds = picture.CullRect;
        canvas.Translate(IconSide / 2, IconSide / 2);
        canvas.Scale(IconSide / Math.Max(bounds.Width, bounds.Height));
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        canvas.DrawPicture(picture);
    }
}
