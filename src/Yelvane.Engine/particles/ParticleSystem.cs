using System.Runtime.InteropServices;

namespace Yelvane.Engine;

/// <summary>Many particles emitted at once, some seconds into the effect.</summary>
public record struct Burst(int Count, float Time = 0);

/// <summary>Emits short-lived sprites in its node's coordinates, from its first frame on.</summary>
public sealed class ParticleSystem(params Sprite?[] sprites) : Graphic, IAnimated
{
    private readonly List<Particle> _particles = [];
    private float _time;
    private float _owed;
    private bool _hasStopped;

    public List<Burst> Bursts { get; init; } = [];

    /// <summary>Particles a second, besides the bursts.</summary>
    public float Rate { get; set; }

    /// <summary>How long the steady emission lasts; may be infinite.</summary>
    public float Duration { get; set; }

    /// <summary>Particles are born anywhere in the ellipse that fills this box, or in the box itself.</summary>
    public Rect Area { get; set; }

    public bool AreaIsBox { get; init; }

    public Interval Lifetime { get; init; } = 1;

    public Interval Speed { get; init; }

    /// <summary>Degrees counter-clockwise from the right.</summary>
    public Interval Direction { get; init; } = (0, 360);

    /// <summary>A particle's width; its height follows its sprite.</summary>
    public Interval Size { get; init; } = 40;

    public Interval Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public Interval Spin { get; init; }

    /// <summary>Turns a second about the upright axis, as a tossed coin or a scrap of paper makes.</summary>
    public Interval Tumble { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses in a second, roughly.</summary>
    public float Drag { get; init; }

    /// <summary>Scale over a life that runs from 0 to 1.</summary>
    public Curve SizeOverLife { get; init; } = 1;

    /// <summary>Opacity over a life that runs from 0 to 1.</summary>
    public Curve AlphaOverLife { get; init; } = Curve.From(1).Hold(0.75f).To(0, 0.25f);

    /// <summary>Destroys the node once the effect has stopped.</summary>
    public bool RemovesItself { get; set; }

    /// <summary>Raised once, when emission is over and the last particle has gone.</summary>
    public Signal Stopped { get; } = new();

    public int Emitted { get; private set; }

    public bool IsEmitting { get; private set; } = true;

    /// <summary>Emits no more, and lets the living play out.</summary>
    public void StopEmitting() => IsEmitting = false;

    /// <summary>Starts the effect again from its beginning.</summary>
    public void Play() => (_time, IsEmitting, _hasStopped) = (0, true, false);

    void IAnimated.Advance(float seconds)
    {
        if (_hasStopped || seconds <= 0)
            return;

        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Velocity = (particle.Velocity + (Gravity * seconds)) * MathF.Exp(-Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Age += seconds;
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);

        if (IsEmitting)
            Emit(seconds);
        else if (_particles.Count == 0)
            Stop();
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (var particle in _particles)
        {
            if (particle.Sprite is not { } sprite)
                continue;

            var life = particle.Age / particle.Lifetime;
            var scale = SizeOverLife.At(life);
            var stretch = new Vector2(scale * MathF.Cos(particle.Tumble * particle.Age * MathF.Tau), scale);
            var turn = particle.Rotation + (particle.Spin * particle.Age);
            painter.Draw(sprite, sprite.Size * (particle.Size / sprite.Size.X), turn, stretch, particle.Position, AlphaOverLife.At(life));
        }
    }

    private void Emit(float seconds)
    {
        var end = _time + seconds;
        _owed += Rate * Math.Clamp(Duration - _time, 0, seconds);
        IsEmitting = end < Duration;
        foreach (var burst in Bursts)
        {
            if (burst.Time >= end)
                IsEmitting = true;
            else if (burst.Time >= _time)
                _owed += burst.Count;
        }

        // A burst is made room for at once, not by doubling as it comes.
        if (_owed >= 1)
            _particles.EnsureCapacity(_particles.Count + (int)_owed);
        for (_time = end; _owed >= 1; _owed--, Emitted++)
            _particles.Add(NewParticle(World.Random));
    }

    private Particle NewParticle(Random random)
    {
        var spot = AreaIsBox
            ? new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)
            : Heading(random.NextSingle() * 360) * MathF.Sqrt(random.NextSingle()) / 2;
        return new Particle
        {
            Sprite = sprites[random.Next(sprites.Length)],
            Position = Area.Centre + (spot * Area.Size),
            Velocity = Heading(Direction.Draw(random)) * Speed.Draw(random),
            Lifetime = Lifetime.Draw(random),
            Size = Size.Draw(random),
            Rotation = Rotation.Draw(random),
            Spin = Spin.Draw(random),
            Tumble = Tumble.Draw(random),
        };

        static Vector2 Heading(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));
    }

    private void Stop()
    {
        _hasStopped = true;
        Stopped.Invoke();
        if (RemovesItself)
            Node.Destroy();
    }

    private record struct Particle(
        Sprite? Sprite, Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float Size, float Rotation, float Spin, float Tumble);
}
