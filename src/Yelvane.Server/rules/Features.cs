/*
 * Hands one rulebook to each feature in turn, which adds its own hooks. Moving a call changes what
 * later hooks find done: at login, test cohorts are joined before rivals' due visits are paid.
 */
namespace Yelvane.Server;

/// <summary>The features that the game is played with. Their hooks run in this order.</summary>
internal static class Features
{
    public static void Register(Rulebook rules)
    {
        LoadingRules.Register(rules);
        AbTestRules.Register(rules);
        SlotRules.Register(rules);
        CityRules.Register(rules);
        PvpRules.Register(rules);
        AdRules.Register(rules);
        WheelRules.Register(rules);
        CardRules.Register(rules);
        TutorialRules.Register(rules);
        // Brings in RivalVisits too, so that needs no call here.
        Rivals.Register(rules);
        StoreRules.Register(rules);
        FriendRules.Register(rules);
        SimulatedFriends.Register(rules);
        FacebookRules.Register(rules);
        DeveloperRules.Register(rules);
        EventRules.Register(rules);
    }
}
