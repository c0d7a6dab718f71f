/*
 * Switches a given list of graphics between a dark tint and their own colours. OnCreate records
 * those colours, and Apply does the work for it and for both public methods.
 */
namespace Yelvane.Game;

/// <summary>Darkens a set of graphics, and gives them back the colours they were created with.</summary>
public sealed class DarkenObject(IReadOnlyList<Graphic> images, bool isDarken = false) : Component
{
    public static readonly Color darkenColor = new(0.3f, 0.3f, 0.3f);

    private Color[] _initialStates = [];

    public void Darken() => Apply(darken: true);

    public void UnDarken() => Apply(darken: false);

    protected override void OnCreate()
    {
        // Must come before Apply, or the dark tint could be recorded as the colour to restore.
        _initialStates = [.. images.Select(image => image.Color)];
        Apply(isDarken);
    }

    private void Apply(bool darken)
    {
        isDarken = darken;
        // Before OnCreate there are no recorded colours, so a call for a non-empty list only
        // stores the flag, which OnCreate then applies.
        if (images.Count != _initialStates.Length)
            return;
        foreach (var (image, initial) in images.Zip(_initialStates))
            image.Color = darken ? darkenColor : initial;
    }
}
