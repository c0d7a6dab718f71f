using static Yelvane.Game.GameManager;

namespace Yelvane.Game;

/// <summary>The main scene: five pages side by side, between the top bar and the tab bar.</summary>
public static class GameScene
{
    private const float BarLine = 14;

    /// <summary>How far the top bar reaches down from the canvas's top edge.</summary>
    public const float TopBarHeight = 164;

    /// <summary>How far the tab bar reaches up from the canvas's foot; a page keeps what must be seen above it.</summary>
    public const float TabBarHeight = 174;

    /// <summary>How far the chosen tab stands above the tab bar.</summary>
    public const float ChosenTabRise = 36;

    /// <summary>
    /// The room that a page's list leaves after its last row, so that the row can be scrolled clear of the chosen tab.
    /// </summary>
    public const float ListFootRoom = 60;

    public static readonly SceneTemplate Scene = new("Game", () => [Build()]);

    private static Node Build()
    {
        var pager = new Pager { StartingPage = (int)TAB.SLOTS };
        var city = new City(City.BuildMode);
        var footer = Footer(pager);
        footer.Child("BottomPanel/CityTab").With(NotifyNewCityBubble.Build(pager).At(0, 100)).Child("Emblem").Add(NotifyDotCityButton.Build(city).At(58, 42));
        footer.Child("BottomPanel/SocialTab/Emblem").Add(NotifyDotSocialButton.Build().At(58, 42));
        pager.Pagination = footer.Child("BottomPanel");

        return Kit.Screen("GameRoot", Layers.Scene,
            Pager.Over(pager, [.. Enum.GetValues<TAB>().Select(tab => Page(tab, city).Named(tab.Title))])
                .Named("MainMenu").Tagged("MainMenu").With(new ScrollSnapMgr(footer)),
            RewardedVideoButton.Build().With(new ShowOnTabs(TAB.SLOTS, TAB.CITY)),
            TopBar(),
            new Node("EventBars", new Canvas(Layers.Bars), EventsBar.Build(salesBar: false), EventsBar.Build(salesBar: true))
                .Filling(0, 170, 0, 180).With(new ShowOnTabs(TAB.SLOTS, TAB.CITY)),
            footer,
            Kit.Screen("Overlays", Layers.FlyIns, PresentOverlay.Build())).Tagged("GameRoot").With(new UpdateController());
    }

    private static Node Page(TAB tab, City city) => tab switch
    {
        TAB.SLOTS => SlotsPage.Build(),

        TAB.CITY => CityPage.Build(city),

        TAB.SOCIAL => FriendsTab.Build(),

        TAB.SHOP => ShopPage.Build(),

        TAB.CARDS => CardsTab.Build(),

        _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, "A tab has no page."),
    };

    private static Node TopBar() => new Node("TopBar",
        new Canvas(Layers.Bars),
        new Image(Art.Sprite("shell/top_bar")),
        CoinUI.Build().At(-285, BarLine),

        CitizenUI.Build(LeaderboardCitizensPopup.ShowCitizenLeaderboardPopup).At(52, BarLine),

        ShieldUI.Build().At(275, BarLine),

        Kit.Button("MenuButton", ButtonStyle.Violet, Kit.Icon("icons/menu", 70), null)
            .Sized(108, 104).At(466, BarLine).With(new PopupButton(HamburgerPopup.Template), new DisableButtonWhileSlotsSpinning()))
        .Sized(1080, TopBarHeight).Docked(Anchor.Top);

    private static Node Footer(Pager pager) => new Node("Footer",
        new Canvas(Layers.Bars),
        new Image(Art.Sprite("shell/tab_bar")),
        new InputBlocker(),
        new Node("BottomPanel", new LayoutGroup(Axes.X) { StretchesAcross = true })
            .With([.. Enum.GetValues<TAB>().Select(tab => BottomPanelButton.Build(tab, pager))]).Filling())
        .Sized(1080, TabBarHeight).Docked(Anchor.Bottom);
}
