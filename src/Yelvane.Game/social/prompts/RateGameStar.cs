/*
 * A tap goes up to the enclosing popup's rate, which fires the chosen number on a shared bus; that
 * event, not the tap itself, locks each listening star and sets its sprite.
 */
namespace Yelvane.Game;

/// <summary>One of the rating's five stars. Only the first tap counts; then the stars light up to the rating.</summary>
public sealed class RateGameStar(int starNumber, Image starImage) : Component
{
    private const string Full = "social/star_full";
    private const string Empty = "social/star_empty";

    private bool _clickedOnce;

    public static Button Build(int starNumber)
    {
        var image = Kit.Icon(Empty, 150);
        var star = new RateGameStar(starNumber, image);
        return Kit.Pressable($"Star{starNumber}", new Button(star.onClick) { TargetGraphic = image }, image.Node, greys: false)
            .Sized(150).With(star);
    }

    public void onClick()
    {
        if (!_clickedOnce)
            Node.FindInParents<RateGamePopup>()?.rate(starNumber);
    }

    public void OnStarClicked(int rating)
    {
        _clickedOnce = true;
        // A rating of 3 fills stars 1 to 3 and leaves 4 and 5 empty.
        starImage.Sprite = Art.Sprite(starNumber <= rating ? Full : Empty);
    }

    protected override void OnStart() => RateGamePopup.onStarClicked.on(OnStarClicked, once: true);

    /// <summary>
    /// A star closed without a rating is still subscribed, and the bus is not owned by the popup.
    /// </summary>
    protected override void OnDestroy() => RateGamePopup.onStarClicked.off(OnStarClicked);
}
