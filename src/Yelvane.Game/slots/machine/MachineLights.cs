namespace Yelvane.Game;

/// <summary>The bulbs round the reels, which amble, race during a spin and flash for three of a kind; and the glow of a win.</summary>
public sealed class MachineLights : Component, IUpdatable
{
    private const int BulbsPerWave = 4;
    private const float IdleWavesPerSecond = 0.6f;
    private const float SpinningWavesPerSecond = 4;
    private const float FlashesPerSecond = 5;
    private const float FlashSeconds = 1.2f;
    private const float GlowFadeSeconds = 0.35f;
    private const float GlowDegreesPerSecond = 40;

    // One whole turn, after which the glow rests upright: a turning glow redraws the machine at every frame, and a glow at
    // a slant costs several times as much to draw as an upright one, which an idle screen would pay until the next spin.
    private const float GlowTurnSeconds = 360 / GlowDegreesPerSecond;

    private static readonly Clip Throb = Clip.Named("Throb")
        .Scale(Curve.From(1).To(1.2f, 0.12f, Ease.OutQuad).To(1, 0.18f, Ease.InOutSine).To(1.1f, 0.14f, Ease.InOutSine).To(1, 0.2f, Ease.InOutSine));

    private readonly Image[] _bulbs = [.. BulbPlaces().Select(place => Kit.Picture("slots/bulb").At(place.X, place.Y))];
    private readonly Image[] _glows = [.. Enumerable.Range(-1, 3).Select(Glow)];
    private readonly SlotMachine _machine;
    private float _phase;
    private float _flashLeft;
    private float _glowTurnLeft;

    private MachineLights(SlotMachine machine) => _machine = machine;

    public static MachineLights Build(SlotMachine machine)
    {
        var lights = new MachineLights(machine);
        return lights.Named("Lights").With(lights._glows).With(lights._bulbs);
    }

    public void Flash() => _flashLeft = FlashSeconds;

    /// <summary>The glow stays until the next spin, turning once.</summary>
    public void Highlight(int reel, SlotStop symbol)
    {
        _glows[reel].Node.Opacity = 1;
        _glowTurnLeft = GlowTurnSeconds;
        StartRoutine(Tween.Play(Throb, symbol.Node));
    }

    public void Update()
    {
        var delta = World.Time.Delta;
        _flashLeft = Math.Max(0, _flashLeft - delta);
        _phase = (_phase + (delta * (_machine.spinActive ? SpinningWavesPerSecond : IdleWavesPerSecond))) % 1;
        if (!IsAmbling || World.Time.IsTick(Kit.PulsesPerSecond))
            LightBulbs();
        StepGlows(delta);
    }

    // The slow amble of an idle machine moves with the other pulses, a few times a second.
    private bool IsAmbling => _flashLeft == 0 && !_machine.spinActive;

    private void LightBulbs()
    {
        for (var i = 0; i < _bulbs.Length; i++)
        {
            var turn = _flashLeft > 0 ? (_flashLeft * FlashesPerSecond) + (i / 2f) : _phase - (i / (float)BulbsPerWave);
            _bulbs[i].Alpha = Math.Clamp(0.4f + float.CosPi(2 * turn), 0, 1);
        }
    }

    private void StepGlows(float delta)
    {
        _glowTurnLeft = Math.Max(0, _glowTurnLeft - delta);
        foreach (var glow in _glows)
        {
            glow.Node.Rotation = _glowTurnLeft * GlowDegreesPerSecond;
            if (_machine.spinActive)
                glow.Node.Opacity = Math.Max(0, glow.Node.Opacity - (delta / GlowFadeSeconds));
        }
    }

    // Twelve rays, so that a turn of 30 degrees looks the same.
    private static Image Glow(int column)
    {
        var glow = Kit.Picture("slots/win_glow").At(column * 262, 0).Faded(0);
        glow.RepeatsEvery = 30;
        return glow;
    }

    // Clockwise from the top left, over the sockets that the skins paint.
    private static IEnumerable<Vector2> BulbPlaces()
    {
        var top = Enumerable.Range(-5, 11).Select(step => new Vector2(step * 72, 271.5f));
        var right = Enumerable.Range(-3, 7).Select(step => new Vector2(419, step * -72));
        var half = top.Concat(right).ToList();
        return half.Concat(half.Select(place => -place));
    }
}
