namespace Yelvane.Engine;

/// <summary>A clip bound to the nodes it moves, with a position in it.</summary>
internal sealed class Playhead(Clip clip, Node root, bool loops)
{
    private readonly Node[] _targets = [.. clip.Tracks.Select(track => track.Path.Length == 0 ? root : root.Child(track.Path))];
    private int _cuesRaised;

    public Clip Clip => clip;

    /// <summary>Seconds since the start; it runs on past the clip's end.</summary>
    public double Time { get; private set; }

    /// <summary>Time in lengths of the clip. A clip of no length is always at its end.</summary>
    public float Passes => clip.Length > 0 ? (float)(Time / clip.Length) : 1;

    private bool Loops => loops && clip.Length > 0;

    public void Rewind() => (Time, _cuesRaised) = (0, 0);

    public void Advance(float seconds) => Time += seconds;

    public void Pose() => Pose((float)(Loops ? Time % clip.Length : Time));

    public void Pose(float time)
    {
        for (var i = 0; i < _targets.Length; i++)
            clip.Tracks[i].Apply(_targets[i], clip.Tracks[i].Curve.At(time));
    }

    /// <summary>Raises, in order, the events that time has reached since the last call.</summary>
    public void RaiseCues()
    {
        while (clip.Cues.Length > 0)
        {
            var (pass, index) = Math.DivRem(_cuesRaised, clip.Cues.Length);
            if ((pass > 0 && !Loops) || (pass * (double)clip.Length) + clip.Cues[index].Time > Time)
                return;
            _cuesRaised++;
            World.Current.Logger.Guard(clip.Cues[index].Call, root);
        }
    }
}
