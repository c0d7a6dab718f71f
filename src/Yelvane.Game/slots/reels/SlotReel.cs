namespace Yelvane.Game;

/// <summary>A ring of symbols, turned by clips that drive its velocity.</summary>
/// <remarks>
/// It moves in the fixed step, so a stop clip always travels the same distance. To stop on a symbol, the reel jumps to that
/// distance before it, unseen in the blur, and plays the clip.
/// </remarks>
public sealed class SlotReel : Component, IFixedUpdatable, ILateUpdatable
{
    private const float RestSpeed = 0.01f;

    public static readonly Template<SlotReel> Template = new("Reel", reel =>
    {
        (reel.spacing, reel.velocityAdjuster) = (-34, 12);
        State[] states = [new("Idle"), new(ReelClips.SpinUp), .. ReelClips.Stops.Select(clip => new State(clip))];
        return new Node("Reel", new Animator(states) { InFixedStep = true });
    });

    private readonly Dictionary<string, float> animationOffsets = [];
    private List<SlotStop> _stops = [];
    private float _pitch;
    private float _lastMove;
    private float _targetPos;
    private string _nextAnimation = "";
    private bool _waitingToSpinDown;
    private bool _waitingToIdle;
    private Action? _spinDownComplete;

    /// <summary>What is added to the reel's width to give the distance between two symbols.</summary>
    public float spacing { get; set; }

    /// <summary>Positive is downwards.</summary>
    public float velocity { get; set; }

    /// <summary>Units a second for each unit of <see cref="velocity"/>.</summary>
    public float velocityAdjuster { get; set; } = 0.2f;

    public float blurSpeed { get; set; } = 100;

    /// <summary>The height of the first symbol above the middle of the reel.</summary>
    public float CurrentPos { get; private set; }

    private static IReadOnlyList<string> StopClipNames =>
        GameApp.Instance.SlotsMgr.autoSpinEnabled ? SlotsMgr.animationNamesAuto : SlotsMgr.animationNames;

    private float Length => _pitch * _stops.Count;

    private float MovePerStep => -velocity * velocityAdjuster * FrameClock.FixedStep;

    public static string GetSimpleSpinDownAnimation() => StopClipNames[0];

    /// <summary>Once the tutorial is over, the last reel often takes its time.</summary>
    public static string PickRandomSpinDownAnimation() =>
        StopClipNames[GameApp.Instance.TutorialMgr.IsComplete() ? Math.Max(0, Vesko.Util.SampleWeighted(SlotsMgr.animationWeights)) : 0];

    /// <summary>Builds the symbols anew. A name that has no symbol is logged and left out.</summary>
    public void Init(IReadOnlyList<string> stopNames)
    {
        Node.DestroyChildren();
        _stops = [];
        foreach (var (index, name) in stopNames.Index())
        {
            if (SlotStop.Types.Contains(name))
                _stops.Add(SlotStop.TemplateOf(name).Instantiate(Node).Get<SlotStop>());
            else
                Log.Error($"child is null   {index}   {name}");
        }
        UpdateSpacing();
    }

    /// <summary>Fits the symbols to the reel's width, and measures the stop clips for it. The reel must be at rest.</summary>
    public void UpdateSpacing()
    {
        var turned = Length > 0 ? CurrentPos / Length : 0;
        _pitch = Node.Size.X + spacing;
        foreach (var clip in ReelClips.Stops)
            animationOffsets[clip.Name] = ComputeAnimationOffset(clip);
        ForceSetOffset(turned * Length);
    }

    /// <summary>The first symbol of a name, or the very first when there is none.</summary>
    public int StopIndex(string stopName) => Math.Max(0, _stops.FindIndex(stop => stop.stopType == stopName));

    public SlotStop Symbol(string stopName) => _stops[StopIndex(stopName)];

    public bool HasEventStop() => _stops.Exists(stop => stop.stopType == SlotStop.Event);

    public void SetStop(string stopName, Sprite normal, Sprite blurred)
    {
        if (_stops.Find(stop => stop.stopType == stopName) is { } symbol)
            (symbol.imageNormal, symbol.imageBlurred) = (normal, blurred);
    }

    public void ForceSetStop(string stopName)
    {
        velocity = 0;
        ForceSetOffset(OffsetOf(stopName));
    }

    public void ForceSetOffset(float position) => CurrentPos = WrapY(position);

    public void StartSpinning() => Node.Get<Animator>().Play(ReelClips.SpinUp.Name);

    /// <param name="atRest">Called once, when the reel has come to rest.</param>
    public void SpinToStop(string stopName, string clip, Action atRest)
    {
        Log.Info($"SLOTS: SpinToStop: {stopName}\t\tusing anim: {clip}");
        (_targetPos, _nextAnimation, _spinDownComplete, _waitingToSpinDown) = (OffsetOf(stopName), clip, atRest, true);
    }

    /// <summary>Brings a height into the half lengths above and below the middle; the upper end belongs to the lower.</summary>
    public float WrapY(float y) => Length > 0 ? y - (Length * MathF.Floor((y / Length) + 0.5f)) : y;

    public void FixedUpdate()
    {
        var before = CurrentPos;
        _lastMove = MovePerStep;
        ForceSetOffset(before + _lastMove);

        if (_waitingToSpinDown)
            TrySpinDown(before);
        else if (_waitingToIdle && Math.Abs(velocity) <= RestSpeed)
            ComeToRest();
    }

    // Frames do not keep time with the fixed step, so the symbols are drawn part of the way through the last move.
    public void LateUpdate()
    {
        var shown = CurrentPos - (_lastMove * (1 - World.Time.FixedStepProgress));
        for (var i = 0; i < _stops.Count; i++)
        {
            _stops[i].Node.Position = new Vector2(0, WrapY(shown + (_pitch * i)));
            _stops[i].Show(blurred: Math.Abs(velocity) > blurSpeed);
        }
    }

    private float OffsetOf(string stopName) => -WrapY(_pitch * StopIndex(stopName));

    private float ComputeAnimationOffset(Clip clip)
    {
        var travelled = 0f;
        for (var step = 0; step <= MathF.Ceiling(clip.Length / FrameClock.FixedStep); step++)
        {
            clip.Sample(Node, step * FrameClock.FixedStep);
            travelled += MovePerStep;
        }
        velocity = 0;
        return WrapY(-travelled);
    }

    private void TrySpinDown(float before)
    {
        var release = _targetPos + animationOffsets.GetValueOrDefault(_nextAnimation);
        var (isPast, hasDropped) = (CurrentPos >= release, CurrentPos < before);
        if (!(before <= release ? isPast || hasDropped : isPast && hasDropped))
            return;

        (_waitingToSpinDown, _waitingToIdle) = (false, true);
        ForceSetOffset(release);
        Node.Get<Animator>().Play(_nextAnimation);
    }

    private void ComeToRest()
    {
        var atRest = _spinDownComplete;
        (_waitingToIdle, _spinDownComplete) = (false, null);
        Audio.Events.Play(Audio.Event.REEL_STOP);
        atRest?.Invoke();
    }
}
