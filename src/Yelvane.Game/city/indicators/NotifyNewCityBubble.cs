/*
 * Shows its node while two conditions hold: a new city is open to a waiting player, and the pager
 * is not on the city page. Each listener updates its own flag and then calls Refresh, which
 * combines the two. OnStart also calls CityChanged directly, so a city that opened earlier is
 * noticed without a further change.
 */
namespace Yelvane.Game;

/// <summary>Tells a player who waits in the coming-soon city, on every page but the city's, that a new one has opened.</summary>
public sealed class NotifyNewCityBubble(Pager pager) : Component
{
    private static readonly Clip Bob = Clip.Named("Bob").Looping().Stepped(Kit.PulsesPerSecond).ShiftY(Curve.Wave(0, 12, 1.2f));

    private bool _isCityTab;
    private bool _isNewCityAvailable;

    public static Node Build(Pager pager) =>
        Kit.Pill(260, Kit.Text("default:city.newCityBubble", FontType.GOLD, 44).Filling(20, 4, 20, 4), new NotifyNewCityBubble(pager), new Animator(Bob))
            .Named("NewCityBubble");

    protected override void OnStart()
    {
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(CityKeys.City), CityChanged);
        Listen.To(this, pager.PageChanged, OnSelectionChanged);
        CityChanged(CityKeys.City);
    }

    private void CityChanged(string key)
    {
        var cities = GameApp.Instance.CityMgr;
        // Strictly below: with a maxCityLevel of 50, a player at 49 can see the bubble and one at
        // 50 cannot.
        _isNewCityAvailable = cities.getMyCityId() == CityMgr.ComingSoonId && cities.MyLevel < cities.maxCityLevel;
        Refresh();
    }

    private void OnSelectionChanged(int page)
    {
        _isCityTab = page == (int)GameManager.TAB.CITY;
        Refresh();
    }

    private void Refresh() => Node.Active = _isNewCityAvailable && !_isCityTab;
}
