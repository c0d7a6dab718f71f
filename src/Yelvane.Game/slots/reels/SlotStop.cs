/*
 * Holds a symbol's type and its sharp and blurred pictures, and shows one of the two. SlotReel
 * creates the symbols through TemplateOf, finds them by stopType and calls Show on each frame.
 */
namespace Yelvane.Game;

/// <summary>One symbol on a reel.</summary>
public sealed class SlotStop(string stopType) : Image
{
    public const string SmallMoney = "money1";
    public const string BigMoney = "money2";
    public const string Shield = "shield";
    public const string Event = "event";

    /// <summary>The symbols that there are pictures of.</summary>
    public static readonly IReadOnlyList<string> Types = [SmallMoney, BigMoney, Shield, "energy", "attack", "raid", Event];

    public string stopType { get; } = stopType;

    /// <summary>
    /// Loaded by type name at first; SlotReel.SetStop can replace both pictures, as for one event.
    /// </summary>
    public Sprite? imageNormal { get; set; } = Art.Sprite($"slots/symbols/{stopType}");

    public Sprite? imageBlurred { get; set; } = Art.Sprite($"slots/symbols/{stopType}_blurred");

    /// <summary>
    /// Capitalises the first letter for the template's name, so "money1" gives "StopMoney1"; the
    /// type must not be empty.
    /// </summary>
    public static Template TemplateOf(string stopType) =>
        new($"Stop{char.ToUpperInvariant(stopType[0])}{stopType[1..]}", () => new SlotStop(stopType).Sized(220, 250));

    public void Show(bool blurred) => Sprite = blurred ? imageBlurred : imageNormal;
}
