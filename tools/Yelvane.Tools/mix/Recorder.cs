namespace Yelvane.Tools;

/// <summary>Mixes a game's sound in step with its frames, as a sound device would, and notes every clip that it starts.</summary>
/// <remarks>It must be made before the game's first frame, or the clips loaded until then are never synthesised.</remarks>
internal sealed class Recorder : IDisposable
{
    private const int FramesAtATime = 1024;

    private readonly Play _game;
    private readonly SoundOutput _output = new();
    private readonly float[] _buffer = new float[FramesAtATime * Sound.Channels];
    private readonly List<(AudioSource Source, AudioClip Clip, Cue Cue)> _playing = [];
    private readonly DateTimeOffset _start;
    private long _framesWritten;

    public Recorder(Play game)
    {
        _game = game;
        _start = game.Clock.GetUtcNow();
        game.World.Sound.Output = _output;
        game.World.Sound.Started += Note;
        game.Stepped += CatchUp;
    }

    /// <summary>Left and right interleaved.</summary>
    public List<float> Samples { get; } = [];

    public List<Cue> Cues { get; } = [];

    /// <summary>In seconds from the start.</summary>
    public double Now => (_game.Clock.GetUtcNow() - _start).TotalSeconds;

    public void Dispose()
    {
        _game.Stepped -= CatchUp;
        _game.World.Sound.Started -= Note;
    }

    private void Note(AudioSource source, AudioClip clip)
    {
        // A one-shot leaves the source's own clip alone, so only the clip that the source holds can be watched to its end.
        var cue = new Cue(clip.Name, source.Group?.Name, source.Loop && source.Clip == clip, clip.Length / source.Pitch, Now);
        Cues.Add(cue);
        if (source.Clip != clip)
        {
            cue.End = cue.Start + cue.Length;
            return;
        }
        foreach (var replaced in _playing.Where(playing => playing.Source == source))
            replaced.Cue.End = Now;
        _playing.RemoveAll(playing => playing.Source == source);
        _playing.Add((source, clip, cue));
    }

    private void CatchUp()
    {
        var due = (long)Math.Round(Now * Sound.SampleRate);
        while (_framesWritten < due)
        {
            var frames = (int)Math.Min(FramesAtATime, due - _framesWritten);
            var chunk = _buffer.AsSpan(0, frames * Sound.Channels);
            _output.Read(chunk);
            Samples.AddRange(chunk);
            _framesWritten += frames;
        }

        foreach (var ended in _playing.Where(playing => !playing.Source.IsPlaying || playing.Source.Clip != playing.Clip))
            ended.Cue.End = Now;
        _playing.RemoveAll(playing => playing.Cue.End is not null);
    }
}
