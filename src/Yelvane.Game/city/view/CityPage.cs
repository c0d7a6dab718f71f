namespace Yelvane.Game;

/// <summary>The city tab: the player's own city, with its banner above and its build buttons below.</summary>
public static class CityPage
{
    private const float BannerLine = -232;

    public static Node Build(City city)
    {
        (city.Banner, city.BuildBar) = (new BlockBanner(), new BuildBar());
        return city.LayOut(
            city.Banner.Node.At(Anchor.Top, 24, BannerLine),
            NewsButton.Build().At(Anchor.TopLeft, 82, BannerLine),
            city.Camera.BuildToggle().At(Anchor.TopRight, -82, BannerLine),
            CityCamera.BuildHint().At(Anchor.Top, 0, BannerLine - 120),
            city.debugCityText = Kit.RawText("", FontType.DEBUG, 28).Named("DebugCityText").With(new ShowOnBuildType()).Sized(700, 76).At(Anchor.Bottom, 0, 620),
            city.BuildBar.LayOut().At(Anchor.Bottom, 0, 400));
    }
}
