/*
 * Creates the reels inside the machine's window and sets them turning and stopping. InitReels
 * builds one reel for each remembered symbol, StartReels starts them one after another, and
 * StopReels brings them to rest from left to right. _reelsPos changes only when the reels are
 * built or begin to stop, so a spin that is refused can still land on the symbols shown before it.
 */
namespace Yelvane.Game;

public sealed partial class SlotMachine
{
    private const int ReelCount = 3;
    private const double reelSpinUpTimeStep = 0.15;
    private const float reelSpacingPct = 0.03f;
    private const float reelBorderPct = 0.02f;

    private Node _reelWindow = null!;

    // What the reels show, or showed before the running spin.
    private IReadOnlyList<string> _reelsPos = [];

    /// <summary>From the left; empty until <see cref="ReelsInitialized"/>.</summary>
    public IReadOnlyList<SlotReel> reels { get; private set; } = [];

    /// <summary>The stop of each reel for the last spin, left to right.</summary>
    public IReadOnlyList<string> ResultReels => _reelsPos;

    public bool ReelsInitialized => reels.Count > 0;

    /// <summary>
    /// Asks the leftmost reel alone, as SetReelStops gives every reel the same pictures; false
    /// while there are no reels.
    /// </summary>
    public bool HasEventStops() => reels is [var first, ..] && first.HasEventStop();

    /// <summary>Gives a symbol other pictures on every reel.</summary>
    public void SetReelStops(string stopName, Sprite normal, Sprite blurred)
    {
        foreach (var reel in reels)
            reel.SetStop(stopName, normal, blurred);
    }

    private void InitReels()
    {
        _reelsPos = [.. Enumerable.Range(0, ReelCount)
            .Select(index => App.ServerData.serverCache.getValue($"{SlotsKeys.PreviousSpin}.{index}", Slots.startingReels[index]))];
        reels = [.. _reelsPos.Select(InitSingleReel)];
    }

    private SlotReel InitSingleReel(string stopName, int index)
    {
        const float Width = (1 - (2 * reelSpacingPct)) / ReelCount;
        var border = index switch { 0 => reelBorderPct, ReelCount - 1 => -reelBorderPct, _ => 0 };
        // Fractions of the window's width. Width is (1 - 0.06) / 3 = 0.3133, so the reels span
        // about 0.02 to 0.333, 0.343 to 0.657 and 0.667 to 0.98: the border moves the outer two
        // inwards and leaves gaps of 0.01.
        var left = border + ((Width + reelSpacingPct) * index);

        var reel = SlotReel.Template.Instantiate(_reelWindow);
        (reel.Node.AnchorMin, reel.Node.AnchorMax) = (new Vector2(left, 0), new Vector2(left + Width, 1));
        reel.Init(Slots.reelStops);
        reel.ForceSetStop(stopName);
        return reel;
    }

    private IEnumerator StartReels()
    {
        Audio.Events.Play(Audio.Event.START_SPIN_LOOP);
        foreach (var reel in reels)
        {
            reel.StartSpinning();
            yield return Wait.Seconds(reelSpinUpTimeStep);
        }
    }

    private IEnumerator StopReels(IReadOnlyList<string> stops)
    {
        _reelsPos = stops;
        for (var index = 0; index < ReelCount; index++)
        {
            var clip = index < ReelCount - 1 ? SlotReel.GetSimpleSpinDownAnimation() : SlotReel.PickRandomSpinDownAnimation();
            var isResting = false;
            reels[index].SpinToStop(stops[index], clip, () => isResting = true);
            // The next reel is told to stop only once this one has reported that it rests.
            while (!isResting)
                yield return null;
        }
    }
}
