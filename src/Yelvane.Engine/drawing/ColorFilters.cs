/*
 * Turns a tint and a grey amount into a colour matrix for Painter's paint, keeping ownership of
 * each filter until Dispose.
 */
using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>Filters that grey and tint a picture, made once for each of a limited number of shades.</summary>
internal sealed class ColorFilters : IDisposable
{
    private const float Shades = 64;

    private readonly Dictionary<Vector4, SKColorFilter> _filters = [];

    public SKColorFilter? For(Color tint, float grey)
    {
        // Rounding to 1/64 lets near shades share a filter: 0.5 and 0.505 both become 32/64.
        var key = Vector4.Round(new Vector4(tint.R, tint.G, tint.B, grey) * Shades) / Shades;
        if (key == new Vector4(1, 1, 1, 0))
            return null;
        if (!_filters.TryGetValue(key, out var filter))
            _filters[key] = filter = Create(key);
        return filter;
    }

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
    }

    private static SKColorFilter Create(Vector4 key)
    {
        // At grey 1, kept is 0 and each row is the same brightness sum times its tint; at 0 only
        // the diagonal remains.
        var (r, g, b, kept) = (0.3f * key.W, 0.59f * key.W, 0.11f * key.W, 1 - key.W);
        return SKColorFilter.CreateColorMatrix(
        [
            (r + kept) * key.X, g * key.X, b * key.X, 0, 0,
            r * key.Y, (g + kept) * key.Y, b * key.Y, 0, 0,
            r * key.Z, g * key.Z, (b + kept) * key.Z, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
