namespace Yelvane.Engine;

/// <summary>A piece of sound whose length is known at once, and whose samples may still be on their way.</summary>
public sealed class AudioClip
{
    private readonly Recipe _recipe;
    private volatile short[]? _samples;

    internal AudioClip(string name, Recipe recipe) => (Name, _recipe) = (name, recipe);

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => Frames / (float)Sound.SampleRate;

    /// <summary>Left and right interleaved; empty until synthesised, and after a release.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    internal int Frames => _recipe.Frames;

    public void Release() => _samples = null;

    internal short[] Synthesise(Func<string, Instrument> instruments) => _samples = Synthesiser.Render(_recipe, instruments);
}
