namespace Yelvane.Game;

/// <summary>
/// The picture of a leaderboard row in a frame that says who the player is to us. A bot's picture comes from the
/// address in its entry; anyone else's from their profile.
/// </summary>
public sealed class EventLbPic(Image rawImage, Image borderImage) : ProfileView
{
    private string _picUrl = "";

    public static EventLbPic Build(float side)
    {
        var picture = Kit.Icon((Sprite?)null, side * 0.89f).Named("Picture").Inactive();
        var border = Kit.Icon(ProfilePic.NormalBorder, side).Named("Border");
        return new EventLbPic(picture, border).Named("EventLbPic").Sized(side).With(
            Kit.Icon("profiles/stranger", side * 0.89f).Named("Placeholder"),
            picture,
            border);
    }

    /// <summary>Shows a bot's picture from its own address.</summary>
    public void SetPicUrl(string id, string url)
    {
        if (id == publicId)
            return;
        _picUrl = url;
        SetPublicId(id);
    }

    /// <summary>Shows a player's picture from their profile.</summary>
    public void SetPlayer(string id)
    {
        if (id == publicId)
            return;
        _picUrl = "";
        SetPublicId(id);
    }

    /// <summary>The frame's colour: green for the player, magenta for bots on a developer's account, else white.</summary>
    public Color FrameColor => borderImage.Color;

    public bool ShowsPicture => rawImage.Node.Active && rawImage.Sprite is not null;

    protected override void ShowNobody() => rawImage.Node.Active = false;

    protected override void Request()
    {
        DrawFrame();
        if (_picUrl.Length > 0)
            AskForPicture(_picUrl, OnPicture);
        else
            AskForProfile(OnPicture);
    }

    private void DrawFrame()
    {
        if (publicId == OwnId)
            SetFrame(ProfilePic.NormalBorder, ProfilePic.OwnColor);
        else if (GameApp.Instance.FriendsMgr.IsFriend(publicId))
            SetFrame(ProfilePic.FriendBorder, Color.White);
        else
            SetFrame(ProfilePic.NormalBorder, Vesko.Util.IsBot(publicId) && Vesko.Util.IsDevAccount() ? ProfilePic.BotColor : Color.White);
    }

    private void SetFrame(string picture, Color color) => (borderImage.Sprite, borderImage.Color) = (Art.Sprite(picture), color);

    private void OnPicture(ProfileInfo profile) => (rawImage.Sprite, rawImage.Node.Active) = (profile.avatar, profile.avatar is not null);
}
