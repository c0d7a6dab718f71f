/*
 * Turns a level in decibels into a linear factor, multiplied up the chain of parents.
 */
namespace Yelvane.Engine;

public sealed class MixerGroup
{
    private const float Silence = -80;

    private readonly MixerGroup? _parent;

    internal MixerGroup(string name, string parameter, MixerGroup? parent) => (Name, Parameter, _parent) = (name, parameter, parent);

    public string Name { get; }

    internal string Parameter { get; }

    internal float Decibels { get; set; }

    /// <summary>
    /// Exactly 0 at -80 or below; -20 under a parent at -20 gives 0.1 * 0.1 = 0.01.
    /// </summary>
    internal float Gain => (Decibels <= Silence ? 0 : MathF.Pow(10, Decibels / 20)) * (_parent?.Gain ?? 1);
}
