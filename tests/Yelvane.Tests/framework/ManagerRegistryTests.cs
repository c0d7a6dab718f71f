/*
 * Launches the game, records each manager's announcement with the waiting state of the city and
 * slots managers at that moment, and checks the resulting timeline.
 */
namespace Yelvane.Tests;

public class ManagerRegistryTests
{
    private static readonly string[] Registered =
    [
        "IronsourceMgr", "BackButtonMgr", "DisconnectMgr", "AssetBundleManager", "EventsManager", "LocAsyncMgr", "CardMgr",
        "FriendsMgr", "FacebookMgr", "CityMgr", "SlotsMgr", "RaidMgr", "AttackMgr", "NewsMgr", "GameManager", "TutorialMgr",
        "ShopManager", "ProfileMgr", "ProfileInfoShortTermMgr", "AudioGameEventsMgr", "TradeMgr",
    ];

    [Fact]
    public void Each_manager_is_announced_once_by_its_name_and_the_city_and_the_slots_wait_for_what_they_need()
    {
        using var game = Play.Launch();
        var app = GameApp.Instance;
        List<(string Name, bool CityWaits, bool SlotsWait)> announced = [];
        app.AppInitMgr.onManagerInitialized.on(name =>
            announced.Add((name, app.CityMgr.WaitingOnDependencies(), app.SlotsMgr.WaitingOnDependencies())));

        game.UntilLoaded();

        // Both sides are sorted because the full order is not fixed; a manager announced twice
        // would still make the lists differ.
        Assert.Equal(Registered.Order(), announced.Select(entry => entry.Name).Order());
        var order = announced.ConvertAll(entry => entry.Name);
        var (bundles, city) = (order.IndexOf("AssetBundleManager"), order.IndexOf("CityMgr"));
        // The slices include the awaited manager's own entry: with AssetBundleManager at index 3,
        // entries 0 to 3 must see the city waiting.
        Assert.All(announced[..(bundles + 1)], entry => Assert.True(entry.CityWaits));
        Assert.All(announced[..(city + 1)], entry => Assert.True(entry.SlotsWait));
        Assert.All(announced[(city + 1)..], entry => Assert.False(entry.CityWaits || entry.SlotsWait));
    }
}
