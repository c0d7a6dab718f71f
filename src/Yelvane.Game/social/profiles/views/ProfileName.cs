namespace Yelvane.Game;

/// <summary>A player's name. The label keeps what it showed until the new name has arrived.</summary>
public sealed class ProfileName(LocText nameText) : ProfileView
{
    public string NameString => nameText.Text;

    /// <summary>One line, which needs a size so that a long name shrinks to fit.</summary>
    public static ProfileName Build(FontType style, float typeSize, Vector2 alignment)
    {
        var label = Kit.RawText("", style, typeSize).Aligned(alignment).Named("ProfileName");
        return label.Node.Add(new ProfileName(label));
    }

    protected override void ShowNobody() => nameText.SetRawString("");

    protected override void Request() => AskForProfile(OnProfileInfoReceived);

    private void OnProfileInfoReceived(ProfileInfo profile) => nameText.SetRawString(profile.username);
}
