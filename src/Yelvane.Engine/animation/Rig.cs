namespace Yelvane.Engine;

/// <summary>Plays named clips on a cut-out character, whose bones are the nodes below this one.</summary>
/// <remarks>
/// Bones that a clip leaves alone return to the pose they were built in, and a change of clip blends from the last pose.
/// Each track plays its own queue; higher tracks win.
/// </remarks>
public sealed class Rig(params Clip[] clips) : Component, IAnimated
{
    private readonly List<List<RigEntry>> _tracks = [];
    private Node[] _bones = [];
    private BonePose[] _rest = [];
    private BonePose[] _blendFrom = [];
    private float _blendLeft;

    public float BlendSeconds { get; init; } = 0.15f;

    /// <summary>The name of the clip playing on a track; null when there is none.</summary>
    public string? CurrentAnimation(int track = 0) => Track(track) is [var entry, ..] ? entry.Playhead.Clip.Name : null;

    /// <summary>Replaces what a track plays and has queued. The replaced entries never complete.</summary>
    public RigEntry SetAnimation(int track, string name, bool loop)
    {
        if (Track(track).Count > 0)
            BeginBlend();
        Track(track).Clear();
        return AddAnimation(track, name, loop);
    }

    /// <summary>Queues a clip to start when the one before it has finished its present pass.</summary>
    public RigEntry AddAnimation(int track, string name, bool loop) => Enqueue(
        track,
        Array.Find(clips, clip => clip.Name == name) ?? throw new ArgumentException($"\"{Node.Path}\" has no animation \"{name}\"."),
        loop);

    /// <summary>Queues an entry that moves nothing and completes after a delay.</summary>
    public RigEntry AddEmptyAnimation(int track, float delay) => Enqueue(track, Clip.Named("").Lasting(delay), loop: false);

    /// <summary>Stops everything and returns to the built pose at once.</summary>
    public void ClearTracks()
    {
        _tracks.ForEach(track => track.Clear());
        _blendLeft = 0;
        Pose();
    }

    /// <summary>Moves time on and poses the bones. The engine does this every frame.</summary>
    public void Advance(float seconds)
    {
        _blendLeft -= seconds;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            if (track is not [var entry, ..] || !entry.Advance(seconds) || track is not [var first, _, ..] || first != entry)
                continue;
            BeginBlend();
            track.RemoveAt(0);
        }
        Pose();
    }

    private protected override void Register()
    {
        _bones = [.. Node.Subtree().Skip(1)];
        _rest = [.. _bones.Select(BonePose.Of)];
        _blendFrom = [.. _rest];
    }

    private List<RigEntry> Track(int index)
    {
        while (_tracks.Count <= index)
            _tracks.Add([]);
        return _tracks[index];
    }

    private RigEntry Enqueue(int track, Clip clip, bool loop)
    {
        var entry = new RigEntry(new Playhead(clip, Node, loop), loop);
        Track(track).Add(entry);
        return entry;
    }

    private void BeginBlend()
    {
        _blendLeft = BlendSeconds;
        for (var i = 0; i < _bones.Length; i++)
            _blendFrom[i] = BonePose.Of(_bones[i]);
    }

    private void Pose()
    {
        for (var i = 0; i < _bones.Length; i++)
            _rest[i].ApplyTo(_bones[i]);
        foreach (var track in _tracks)
        {
            if (track is [var entry, ..])
                entry.Playhead.Pose();
        }
        for (var i = 0; _blendLeft > 0 && i < _bones.Length; i++)
            BonePose.Of(_bones[i]).Towards(_blendFrom[i], _blendLeft / BlendSeconds).ApplyTo(_bones[i]);
    }

    private readonly record struct BonePose(Vector2 Shift, Vector2 Scale, float Rotation, float Opacity)
    {
        public static BonePose Of(Node bone) => new(bone.Shift, bone.Scale, bone.Rotation, bone.Opacity);

        public void ApplyTo(Node bone) => (bone.Shift, bone.Scale, bone.Rotation, bone.Opacity) = this;

        public BonePose Towards(BonePose other, float amount) => new(
            Vector2.Lerp(Shift, other.Shift, amount),
            Vector2.Lerp(Scale, other.Scale, amount),
            Rotation + (float.Ieee754Remainder(other.Rotation - Rotation, 360) * amount),
            float.Lerp(Opacity, other.Opacity, amount));
    }
}
