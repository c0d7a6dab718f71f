namespace Yelvane.Game;

/// <summary>The scene where a player who is not signed in chooses how to go on.</summary>
public static class TitleScreen
{
    private static readonly Clip Beckon = Clip.Named("Beckon").Looping().Scale(Curve.Wave(1, 1.05f, 1.4f));

    public static readonly SceneTemplate Scene = new("TitleScreen", () =>
    [
        Kit.Screen("TitleScreen", Layers.Scene,
            TitlePicture.Build(),
            Kit.Button("GuestButton", ButtonStyle.Green, Kit.Text("meta:play", FontType.GREEN_BUTTON, 88).Filling(), null)
                .Sized(620, 176).At(0, -720).With(new PopupButton(GuestLoginPopup.Template), new Animator(Beckon)))
            .With(new ReturningGuest()),
    ]);

    /// <summary>A reload after the player has chosen to play as a guest goes straight back to the game, as they chose before.</summary>
    private sealed class ReturningGuest : Component
    {
        protected override void OnStart()
        {
            if (GameApp.Instance.HasEnteredAsGuest)
                GuestLoginPopup.EnterGame();
        }
    }
}
