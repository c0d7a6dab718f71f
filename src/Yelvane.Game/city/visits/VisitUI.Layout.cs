namespace Yelvane.Game;

public abstract partial class VisitUI
{
    protected City City { get; private set; } = null!;

    /// <summary>The root of a visit's scene: the opponent's city between a header and a footer.</summary>
    /// <param name="header">What lies on the top bar, which is 1080 by 300 with a curved lower edge.</param>
    /// <param name="footer">What lies on the bottom bar, which is 1080 by 260.</param>
    /// <remarks>Effects that are added to the parent of this component's node lie above everything else.</remarks>
    protected Node LayOut(string cityMode, OpponentUI header, params ReadOnlySpan<Element?> footer) => Kit.Screen(
        $"{Visit.Kind.Name}Root",
        Layers.Scene,
        (City = new City(cityMode)).LayOut(),
        Kit.Screen("Bars", Layers.Bars,
            Kit.Picture("attack/header").Named("Header").Docked(Anchor.Top).With(new InputBlocker(), new AlphaButtonImage(), (opponentUI = header).Filling()),
            Kit.Picture("attack/footer").Named("Footer").Docked(Anchor.Bottom).With(new InputBlocker(), new AlphaButtonImage()).With(footer),
            Countdown = VisitCountdown.Build().At(Anchor.Top, 0, -284),
            City.debugCityText = Kit.RawText("", FontType.DEBUG, 28).Named("DebugCityText").With(new ShowOnBuildType()).Sized(1000, 76).At(Anchor.Bottom, 0, 300),
            this.Named(Visit.Kind.ScreenTag).Tagged(Visit.Kind.ScreenTag).Filling())).Tagged($"{Visit.Kind.Name}Root");
}
