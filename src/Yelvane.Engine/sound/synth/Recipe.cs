namespace Yelvane.Engine;

/// <summary>A sound written as layers of notes. Times are in beats; at the default tempo a beat is a second.</summary>
/// <param name="Loop">What rings on past the end is heard at the beginning, so that the clip repeats without a seam.</param>
/// <param name="Reverb">How much of a small hall is mixed in, from 0 to 1.</param>
/// <param name="Peak">The level, in decibels below full scale, that the loudest sample is brought to.</param>
internal sealed record Recipe(float Beats, Layer[] Layers, float Tempo = 60, bool Loop = false, float Reverb = 0, float Peak = -1)
{
    public double FramesPerBeat => Sound.SampleRate * 60.0 / Tempo;

    public int Frames => (int)Math.Round(Beats * FramesPerBeat);
}
