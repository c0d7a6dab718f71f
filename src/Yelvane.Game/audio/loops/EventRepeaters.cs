namespace Yelvane.Game.Vesko.Audio;

/// <summary>The running repeaters, by id.</summary>
public sealed class EventRepeaters : OrderedDictionary<string, EventRepeater>
{
    public void Update(float dt)
    {
        // By index, because the events played may start and stop repeaters.
        for (var i = 0; i < Count; i++)
            GetAt(i).Value.Update(dt);
        for (var i = Count - 1; i >= 0; i--)
        {
            if (GetAt(i).Value.IsSpent)
                RemoveAt(i);
        }
    }
}
