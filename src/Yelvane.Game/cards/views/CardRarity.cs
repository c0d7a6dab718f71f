namespace Yelvane.Game;

/// <summary>A row of stars, one more than the rarity. Its first star is the pattern of the others.</summary>
public sealed class CardRarity : Component
{
    public const float StarSize = 30;

    private readonly List<Image> _stars = [];
    private bool _isHidden;

    public Image initialStar { get; set; } = null!;

    public int Count => _stars.Count;

    public static Node Build(string name, out CardRarity row)
    {
        row = new CardRarity();
        return new Node(name, row, new LayoutGroup(Axes.X) { Spacing = 2, Hugs = Axes.Both }, row.initialStar = StarImage());
    }

    /// <summary>Set once: a row that holds the stars of a rarity keeps them. NONE leaves the row as it was made.</summary>
    public void SetRarity(RARITY rarity)
    {
        var wanted = (int)rarity + 1;
        if (wanted <= 0 || _stars.Count == wanted)
            return;
        for (var missing = (int)rarity - _stars.Count; missing > 0; missing--)
            _stars.Add(Node.Add(StarImage()));
        _stars.Add(initialStar);
        Redraw();
    }

    public void SetHidden(bool hidden = true)
    {
        if (hidden == _isHidden)
            return;
        _isHidden = hidden;
        Redraw();
    }

    private static Image StarImage() => new Image(CardArt.Sprite(CardArt.Star)) { KeepsAspect = true }.Named("Star").Sized(StarSize);

    private void Redraw()
    {
        foreach (var star in _stars)
            star.Sprite = CardArt.Sprite(_isHidden ? CardArt.HiddenStar : CardArt.Star);
    }
}
