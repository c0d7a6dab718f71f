/*
 * Shows a player's portrait as stacked layers, with the picture and level badge hidden until their
 * data arrives. Request draws the frame from what is known locally, then asks for the profile and
 * follows the short-term facts; the two callbacks reveal the picture and the badge independently.
 * When there is nobody to show, both are hidden again and the placeholder remains.
 */
namespace Yelvane.Game;

/// <summary>A player's picture over a placeholder, in a frame that says who they are to us, with their level on a badge.</summary>
public sealed class ProfilePic(Image rawImage, Image borderImage, LocText levelText) : ProfileView
{
    internal const string NormalBorder = "profiles/frame";
    internal const string FriendBorder = "profiles/frame_friend";

    internal static readonly Color OwnColor = Color.Hex(0x22dc4c);
    internal static readonly Color BotColor = new(1, 0, 1);

    /// <summary>
    /// The star that Build nests the label in; a label without a parent would break this.
    /// </summary>
    private Node LevelBadge => levelText.Node.Parent!;

    public static ProfilePic Build(float side)
    {
        var picture = Kit.Icon((Sprite?)null, side * 0.89f).Named("Picture").Inactive();
        var border = Kit.Icon(NormalBorder, side).Named("Border");
        var level = Kit.RawText("", FontType.DEFAULT_STROKE, side * 0.2f).Sized(side * 0.3f).At(0, side * -0.015f);
        // Order matters: the picture covers the placeholder, and the border covers both. For a
        // side of 100, the picture is 89 wide and the star 52.
        return new ProfilePic(picture, border, level).Named("ProfilePic").Sized(side).With(
            Kit.Icon("profiles/stranger", side * 0.89f).Named("Placeholder"),
            picture,
            border,
            Kit.Icon("icons/star", side * 0.52f).Named("Level").At(side * 0.41f, side * -0.33f).With(level).Inactive());
    }

    protected override void ShowNobody() => rawImage.Node.Active = LevelBadge.Active = false;

    protected override void Request() => Failures.Contain(
        () =>
        {
            DrawFrame();
            AskForProfile(OnProfileInfoReceived);
            FollowFacts(OnLevelReceived);
        },
        _ => $"[Update Pic Exception v1] {publicId}");

    private void DrawFrame()
    {
        // The first match wins, so our own id gets the green frame before friendship is checked.
        // Bots stand out only on developer accounts; others see them framed like strangers.
        if (publicId == OwnId)
            SetFrame(NormalBorder, OwnColor);
        else if (GameApp.Instance.FriendsMgr.IsFriend(publicId))
            Failures.Contain(() => SetFrame(FriendBorder, Color.White), _ => $"[Update Pic Exception v1] friend border img {publicId}");
        else
            SetFrame(NormalBorder, Vesko.Util.IsDevAccount() && Vesko.Util.IsBot(publicId) ? BotColor : Color.White);
    }

    private void SetFrame(string picture, Color color) => (borderImage.Sprite, borderImage.Color) = (Art.Sprite(picture), color);

    // Contained, so that one broken picture cannot keep the answer from the other views of the same player.
    private void OnProfileInfoReceived(ProfileInfo profile) => Failures.Contain(
        () => (rawImage.Sprite, rawImage.Node.Active) = (profile.avatar, profile.avatar is not null),
        _ => $"[On Profile Info Received v1] raw img null? {rawImage is null}, GO null? {rawImage?.Node is null}");

    private void OnLevelReceived(ProfileInfoShortTerm facts)
    {
        LevelBadge.Active = true;
        // Levels count from 0, so a stored 0 is shown as 1.
        levelText.SetNumberString(facts.level + 1);
    }
}
