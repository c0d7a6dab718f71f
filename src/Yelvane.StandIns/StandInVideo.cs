/*
 * Shows a timed full-screen page that reports through a callback whether it was watched or
 * skipped. Play builds the node tree and attaches the component to it, and Update then counts the
 * remaining seconds down each frame. Running out of time and tapping the cross both lead to
 * Finish, which lets only the first of them through.
 */
using System.Globalization;

namespace Yelvane.StandIns;

/// <summary>The screen of a stand-in video: a short loop of the game's own art, a countdown, and a cross that skips it.</summary>
public sealed class StandInVideo : Component, IUpdatable, IWindow
{
    public const float Seconds = 5;
    private const string Notice = "STAND-IN ADVERT: this stands in for a video advert. No real advert is shown.";

    /// <summary>
    /// The paths must match the node names given in Play. Each curve takes 0.6 s out and 0.6 s
    /// back, ending on its starting value, so the 1.2 s loop repeats without a jump.
    /// </summary>
    private static readonly Clip Bob = Clip.Named("Bob").Looping()
        .On("Prize").ShiftY(Curve.From(0).To(40, 0.6f, Ease.InOutSine).To(0, 0.6f, Ease.InOutSine))
        .On("Prize/Icon").Rotate(Curve.From(-5).To(5, 0.6f, Ease.InOutSine).To(-5, 0.6f, Ease.InOutSine));

    /// <summary>
    /// Play fills these three before it returns; a video constructed any other way would fail in
    /// Update.
    /// </summary>
    private Slider _progress = null!;
    private LocText _countdown = null!;
    private Action<bool> _onEnd = null!;
    private float _left = Seconds;
    private bool _isPaused;
    private bool _isOver;

    /// <param name="onEnd">Called once, with whether the video played to its end.</param>
    public static StandInVideo Play(Action<bool> onEnd)
    {
        var video = new StandInVideo { _onEnd = onEnd };
        var countdown = Kit.RawText("", FontType.WHITE_TITLE, 52).Named("Countdown").Sized(700, 70);
        video._countdown = countdown;
        video._progress = Kit.ProgressBar(760, "gold", countdown.Filling());
        Kit.Screen("StandInVideo", Layers.Disconnect + 50,
            Kit.Backdrop("screens/dusk"),
            new InputBlocker(),
            new Node("Notice", new Image(Art.Sprite("kit/panel")), Kit.RawText(Notice, FontType.DARK_BLUE, 40).Wrapping().Filling(30, 14, 30, 14))
                .Sized(820, 150).At(Anchor.Top, -60, -120),
            new Node("Prize", Kit.Rays(820), Kit.Icon("icons/coin_bag", 420)).Sized(820).At(0, 180),
            Kit.RawText("Spin, build and raid!", FontType.WHITE_TITLE, 92).Named("Headline").Sized(960, 130).At(0, -360),
            Kit.RawText("Your city is waiting in Yelvane.", FontType.GOLD_ON_DARK, 56).Named("Tagline").Sized(900, 80).At(0, -480),
            video._progress.Node.At(Anchor.Bottom, 0, 240),
            Kit.IconButton("StandInVideoClose", "kit/close", 112, video.Skip).At(Anchor.TopRight, -70, -70))
            .With(video, new Animator(Bob))
            .SurviveSceneLoads();
        video._progress.Max = Seconds;
        return video;
    }

    public void Pause(bool isPaused) => _isPaused = isPaused;

    public void Update()
    {
        if (_isOver || _isPaused)
            return;
        _left -= World.Time.RealDelta;
        // The clamp keeps an overshooting last frame in range: with -0.02 left, the bar shows 5,
        // not 5.02.
        _progress.Value = Seconds - Math.Max(0, _left);
        // Rounding up means 4.2 s left reads 5, and 0 is never shown as a number.
        _countdown.SetRawString(_left > 0 ? $"Reward in {Math.Ceiling(_left).ToString(CultureInfo.InvariantCulture)}" : "Reward earned!");
        if (_left <= 0)
            Finish(watched: true);
    }

    void IWindow.OnOpen()
    {
    }

    void IWindow.actuallyClosePopup() => Node.Destroy();

    private void Skip() => Finish(watched: false);

    private void Finish(bool watched)
    {
        if (_isOver)
            return;
        // Set before the callback runs, so a call back into Finish from there returns at once.
        _isOver = true;
        Node.Destroy();
        _onEnd(watched);
    }
}
