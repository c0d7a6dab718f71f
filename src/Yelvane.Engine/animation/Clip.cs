using System.Collections.Immutable;

namespace Yelvane.Engine;

/// <summary>Curves and timed events for a node and its descendants. Immutable: keep one in a static field.</summary>
/// <example><code>
/// Clip.Named("Open").Fade(0, 1, 0.2f).On("Frame").Scale(0.7f, 1, 0.35f, Ease.OutBack).AtEnd&lt;Popup&gt;(p => p.OnOpen())
/// </code></example>
public sealed record Clip
{
    private Clip(string name) => Name = name;

    public string Name { get; }

    /// <summary>In seconds: up to the end of the longest curve or the last event, or as set by <see cref="Lasting"/>.</summary>
    public float Length { get; private init; }

    public bool Loops { get; private init; }

    /// <summary>How many times a second the clip moves its nodes; none for every frame.</summary>
    public float PosesPerSecond { get; private init; }

    internal ImmutableArray<Track> Tracks { get; private init; } = [];

    internal ImmutableArray<Cue> Cues { get; private init; } = [];

    private string Target { get; init; } = "";

    public static Clip Named(string name) => new(name);

    /// <summary>Aims the curves that follow at a descendant, by path; an empty path is the animated node itself.</summary>
    public Clip On(string path) => this with { Target = path };

    public Clip Looping() => this with { Loops = true };

    public Clip Lasting(float seconds) => this with { Length = seconds };

    /// <summary>
    /// Moves the nodes only a few times a second, on the world's clock, so that every clip stepped alike moves in the same
    /// frames. A slow pulse looks the same, and the frames between cost nothing to draw.
    /// </summary>
    public Clip Stepped(float posesPerSecond) => this with { PosesPerSecond = posesPerSecond };

    public Clip Fade(Curve curve) => Drive(curve, static (node, value) => node.Opacity = value);

    public Clip Fade(float from, float to, float seconds, Easing? ease = null) => Fade(Curve.From(from).To(to, seconds, ease));

    public Clip Scale(Curve curve) => Drive(curve, static (node, value) => node.Scale = new Vector2(value));

    public Clip Scale(float from, float to, float seconds, Easing? ease = null) => Scale(Curve.From(from).To(to, seconds, ease));

    public Clip ScaleX(Curve curve) => Drive(curve, static (node, value) => node.Scale = node.Scale with { X = value });

    public Clip ScaleY(Curve curve) => Drive(curve, static (node, value) => node.Scale = node.Scale with { Y = value });

    /// <summary>Moves the node sideways from where its layout has it.</summary>
    public Clip ShiftX(Curve curve) => Drive(curve, static (node, value) => node.Shift = node.Shift with { X = value });

    /// <summary>Moves the node up from where its layout has it.</summary>
    public Clip ShiftY(Curve curve) => Drive(curve, static (node, value) => node.Shift = node.Shift with { Y = value });

    public Clip Rotate(Curve degrees) => Drive(degrees, static (node, value) => node.Rotation = value);

    /// <summary>Switches the pointer on or off for the node's subtree while the clip plays, and leaves it so.</summary>
    public Clip TakeInput(bool takesInput) => Drive(0, (node, _) => node.TakesInput = takesInput);

    public Clip Drive(Curve curve, Action<Node, float> apply) =>
        this with { Tracks = Tracks.Add(new Track(Target, curve, apply)), Length = Math.Max(Length, curve.Length) };

    /// <summary>Drives a value of a component on the node.</summary>
    public Clip Drive<T>(Curve curve, Action<T, float> apply) where T : class =>
        Drive(curve, (node, value) => apply(node.Get<T>(), value));

    /// <summary>Calls the nearest such component on or above the animated node, once a pass, however long the frame.</summary>
    public Clip At<T>(float seconds, Action<T> call) where T : class => this with
    {
        Cues = [.. Cues.Add(new Cue(seconds, node => call(Receiver<T>(node)))).OrderBy(cue => cue.Time)],
        Length = Math.Max(Length, seconds),
    };

    /// <summary>An event at the length that the clip has so far.</summary>
    public Clip AtEnd<T>(Action<T> call) where T : class => At(Length, call);

    /// <summary>Poses a node as the clip has it at a moment, raising no events.</summary>
    public void Sample(Node node, float seconds) => new Playhead(this, node, loops: false).Pose(seconds);

    private static T Receiver<T>(Node node) where T : class => node.FindInParents<T>() ?? node.Get<T>();

    internal readonly record struct Track(string Path, Curve Curve, Action<Node, float> Apply);

    internal readonly record struct Cue(float Time, Action<Node> Call);
}
