/*
 * Times and taps toasts on a Stage that is stepped by hand. ToastMgr brings the Toast view with
 * it, so the constructor looks the view up after adding the manager. The tests then ask for toasts
 * through the manager and watch the view's opacity and text.
 */
namespace Yelvane.Tests;

public sealed class ToastTests : IDisposable
{
    private const double TwoFrames = 0.035;

    private readonly Stage _stage = new();
    private readonly ToastMgr _toasts;
    private readonly Node _view;

    public ToastTests()
    {
        _toasts = _stage.Add(new ToastMgr());
        _view = _stage.Find<Toast>().Node;
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_toast_fades_in_stays_and_fades_out()
    {
        _toasts.ShowToast("Body", "Title");

        Assert.Equal(0.7, _stage.RunUntil(() => _view.Opacity == 1), TwoFrames);
        Assert.Equal(["Title", "Body"], _stage.Texts(_view.Name));
        Assert.Equal(4, _stage.RunUntil(() => _view.Opacity < 1), TwoFrames);
        Assert.Equal(0.5, _stage.RunUntil(() => !_toasts.IsToastActive()), TwoFrames);
        Assert.Equal(0, _view.Opacity);
    }

    [Fact]
    public void Only_a_fully_shown_toast_answers_a_tap_and_the_next_one_follows()
    {
        _toasts.ShowToast("First");
        _toasts.ShowToast("Second");
        _stage.Run(0.5);
        Assert.False(_stage.CanTap(_view));
        // Called 0.5 s into the 0.7 s fade-in, this must do nothing: otherwise Second would
        // already be showing at the tap, and the last wait would not be 0.5 s.
        _toasts.DismissToast();
        _stage.Run(1.5);

        _stage.Tap(_view);

        Assert.Equal(0.5, _stage.RunUntil(() => _stage.Text(_view.Name) == "Second"), TwoFrames);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_text_that_is_waiting_or_showing_is_not_repeated_unless_that_is_asked_for(bool duplicatesOk, int shown)
    {
        _toasts.ShowToast("Same");
        _toasts.ShowToast("Same", duplicatesOk: duplicatesOk);
        _stage.Step();
        _toasts.ShowToast("Same", duplicatesOk: duplicatesOk);

        // Counts toasts by the gaps between them: each pass runs one to its end, and the step then
        // lets the next start before IsToastActive is asked again.
        var count = 0;
        for (; _toasts.IsToastActive(); count++, _stage.Step())
            _stage.RunUntil(() => !_toasts.IsToastActive());

        Assert.Equal(shown, count);
    }
}
