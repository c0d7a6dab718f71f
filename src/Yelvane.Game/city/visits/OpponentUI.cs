namespace Yelvane.Game;

/// <summary>A header with the name and picture of whoever a key of the server's document names.</summary>
public abstract class OpponentUI(string opponentKey) : Component
{
    public ProfileName profileName { get; protected set; } = null!;

    public ProfilePic profilePic { get; protected set; } = null!;

    protected bool UpdatesEnabled { get; private set; }

    /// <summary>Freezes the header on the opponent it shows.</summary>
    public virtual void DisableUpdates()
    {
        if (UpdatesEnabled)
            DrovApp.Instance.ServerData.onFieldChanged(opponentKey).off(OnNameChanged);
        UpdatesEnabled = false;
    }

    /// <summary>The header of a visit: the picture, a heading over the name, and something 260 wide on the right.</summary>
    protected void LayOut(string headingKey, Element aside) => this.Named("Opponent").With(
        profilePic = ProfilePic.Build(180).At(-410, 28),
        Kit.Text(headingKey, FontType.GOLD_ON_DARK, 42).Aligned(Anchor.Left).Named("Heading").Sized(510, 56).At(-20, 68),
        profileName = ProfileName.Build(FontType.WHITE_TITLE, 70, Anchor.Left).Sized(510, 92).At(-20, -2),
        aside.At(385, 28));

    protected override void OnStart()
    {
        OnNameChanged(opponentKey);
        DrovApp.Instance.ServerData.onFieldChanged(opponentKey).on(OnNameChanged);
        UpdatesEnabled = true;
    }

    protected override void OnDestroy() => DisableUpdates();

    private void OnNameChanged(string key)
    {
        var id = DrovApp.Instance.ServerData.serverCache.getValue(opponentKey, "");
        profileName.SetPublicId(id);
        profilePic.SetPublicId(id);
    }
}
