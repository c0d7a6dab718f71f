/*
 * Checks ready-made windows as a player meets them, in a game that has run until the shop tab can
 * be tapped. The tests open a window through PopupMgr, let some frames pass, and read its answers,
 * texts or size.
 */
namespace Yelvane.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly Play _game = Play.NewPlayer();

    public WindowTests() => _game.RunUntil(() => _game.CanTap("ShopTab"));

    private static PopupMgr Popups => GameApp.Instance.PopupManager;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("ConfirmButton", "confirmed")]
    [InlineData("CancelButton", "cancelled")]
    public void A_question_is_answered_once_however_fast_it_is_tapped(string button, string answer)
    {
        List<string> answers = [];
        Popups.ShowConfirmCancelPopup(new("Title", "Body", () => answers.Add("confirmed"), () => answers.Add("cancelled")));
        _game.Step(5);

        // Taps after the first reach a window that has its answer already; if one counted, the
        // list would hold a second entry.
        for (var tap = 0; tap < 3; tap++)
            _game.Tap(button);
        _game.RunUntil(() => !Popups.IsBusy(), within: 1);

        Assert.Equal([answer], answers);
    }

    [Fact]
    public void A_message_has_one_button_its_texts_as_they_stand_and_the_shape_it_asks_for()
    {
        Popups.ShowConfirmCancelPopup(new("default:tab.shop", "Body", confirm: "Fine", hideCancel: true, windowAspect: 1));
        _game.Run(0.5);

        // Texts given by the caller are not looked up, so the key stays a key. The hidden cancel
        // button leaves only three texts.
        Assert.Equal(["default:tab.shop", "Body", "Fine"], _game.Texts("ConfirmCancelPopup(Clone)"));
        Assert.Equal(new Vector2(Kit.WindowWidth), _game.Find("ConfirmCancelPopup(Clone)/Frame").Size);
    }

    [Fact]
    public void A_data_driven_popup_takes_its_children_from_its_configuration()
    {
        Popups.ShowPopup("BasePopup", new Dict("""
            {"popupName": "Offer", "assets": [
                {"gameObjectPath": "Frame/Ribbon/Title", "text": "Plain"},
                {"gameObjectPath": "Frame/Panel/Body", "locString": "default:none", "locFallback": "Fallback"},
                {"gameObjectPath": "Frame/OkButton", "enabled": false}]}
            """));
        _game.Run(0.5);

        // The window goes by its popupName. Title takes its text as given, Body falls back because
        // its key yields nothing, and the disabled button adds no text.
        Assert.Equal(["Plain", "Fallback"], _game.Texts("Offer"));
    }
}
