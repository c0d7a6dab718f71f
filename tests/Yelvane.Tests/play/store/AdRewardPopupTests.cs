/*
 * Opens the ad reward popup directly with chosen settings and checks what it shows, and when it
 * claims. The constructor builds a server and a game for each test, as xunit creates a new
 * instance every time, and Dispose ends them. The server's confirmAdRewards handler is replaced by
 * one that does nothing, so the tests look at the messages sent and not at funds.
 */
namespace Yelvane.Tests;

public sealed class AdRewardPopupTests : IDisposable
{
    private const string Popup = "AdRewardPopup(Clone)";

    private readonly TestServer _server = new();
    private readonly Play _game;

    public AdRewardPopupTests()
    {
        // Videos are not served yet; the popup only has to say what it claims.
        _server.Rules.Intents["confirmAdRewards"] = (_, _) => { };
        _game = Play.NewPlayer(server: _server);
        _game.Step(2);
    }

    public void Dispose()
    {
        // The game goes first because it still talks to the server.
        _game.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_reward_shows_its_amount_and_is_claimed_as_it_closes()
    {
        Show(new() { ["placement"] = "hud_placement", ["fund"] = "funds.gold", ["amount"] = 1_234_567 });
        Assert.Contains("+1,234,567", _game.Texts(Popup));
        Assert.Empty(_game.Link.Payloads("confirmAdRewards"));

        _game.Dismiss(Popup);
        _game.RunUntilQuiet();

        var claim = Assert.Single(_game.Link.Payloads("confirmAdRewards"));
        Assert.Equal(("hud_placement", "funds.gold", 1_234_567), (claim.getValue("placement", ""), claim.getValue("fund", ""), claim.getValue("amount", 0)));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bonus_shield_is_claimed_once_it_has_flown_to_the_shield_display_and_not_without_one(bool displayed, int claims)
    {
        // The shield flies to this display and is claimed on arrival. With the display hidden
        // there is no arrival, and so no claim.
        _game.Find("BonusShieldUI").Active = displayed;
        Show(new() { ["placement"] = "shield_placement", ["fund"] = "funds.shieldsBonus", ["amount"] = 1 });

        _game.Dismiss(Popup);
        Assert.Empty(_game.Link.Payloads("confirmAdRewards"));
        // Leaves time for the flight, since closing the popup does not send the claim by itself.
        _game.Run(3);
        _game.RunUntilQuiet();

        Assert.Equal(claims, _game.Link.Payloads("confirmAdRewards").Count);
    }

    [Fact]
    public void A_popup_with_nothing_to_give_closes_at_once_as_any_close_does()
    {
        _game.Expect("Ad reward popup called with invalid fund (funds.gold) or amount (0)");
        // Does not use Show, which waits for the popup to be present, while this one closes itself
        // at once.
        GameApp.Instance.PopupManager.ShowPopup("AdRewardPopup", new() { ["placement"] = "hud_placement", ["fund"] = "funds.gold", ["amount"] = 0 });
        _game.Run(1);

        Assert.False(_game.Has(Popup));
        _game.RunUntilQuiet();
        // A claim goes out even for an amount of 0. The default of -1 tells a missing amount from
        // a zero one.
        Assert.Equal(0, Assert.Single(_game.Link.Payloads("confirmAdRewards")).getValue("amount", -1));
    }

    private void Show(Dict cfg)
    {
        GameApp.Instance.PopupManager.ShowPopup("AdRewardPopup", cfg);
        _game.RunUntil(() => _game.Has(Popup));
    }
}
