namespace Yelvane.Engine;

/// <summary>Groups of sources under one master, each with a level in decibels exposed by name.</summary>
public sealed class AudioMixer
{
    private readonly List<MixerGroup> _groups;

    private AudioMixer(Description description)
    {
        var master = new MixerGroup("Master", description.Master, null);
        _groups = [master, .. description.Groups.Select(group => new MixerGroup(group.Key, group.Value, master))];
    }

    public float this[string parameter]
    {
        get => Exposing(parameter).Decibels;
        set => Exposing(parameter).Decibels = value;
    }

    public List<MixerGroup> FindGroups(string name) => _groups.FindAll(group => group.Name == name);

    internal static AudioMixer Parse(string json) => new(SoundJson.Read<Description>(json));

    private MixerGroup Exposing(string parameter)
    {
        foreach (var group in _groups)
        {
            if (group.Parameter == parameter)
                return group;
        }
        throw new KeyNotFoundException($"The mixer has no parameter \"{parameter}\".");
    }

    /// <param name="Master">The master level's parameter.</param>
    /// <param name="Groups">Each group's parameter, by the group's name.</param>
    internal sealed record Description(string Master, Dictionary<string, string> Groups);
}
