namespace Yelvane.Game.Vesko.Audio;

/// <summary>The parameters of one play. "hold" and "wait", as floats, change the event's times from then on.</summary>
public class EventParams : Dict;

/// <summary>Whatever an event's components want to remember between plays.</summary>
public sealed class EventState : Dict;

/// <summary>A list of components. Playing it runs the pre components at once, and the post components after its wait.</summary>
public sealed class AudioEvent : List<IEventComponent>
{
    public string name { get; set; } = "NONE";

    public EventState State { get; set; } = new();

    public Hold Hold { get; } = new();

    public Wait Wait { get; } = new();

    public void PlayEvent(EventParams e, AudioBase b)
    {
        Call<IEventComponentPre>(e, b);
        Hold.Time = (float?)e["hold"] ?? Hold.Time;
        Wait.Time = (float?)e["wait"] ?? Wait.Time;
        if (!Wait.Check(_CallPostComponents, e, b))
            _CallPostComponents(e, b);
    }

    public void Update(float dt)
    {
        Hold.Update(dt);
        Wait.Update(dt);
    }

    private void _CallPostComponents(EventParams e, AudioBase b)
    {
        if (!Hold.Check())
            Call<IEventComponentPost>(e, b);
    }

    private void Call<T>(EventParams e, AudioBase b) where T : IEventComponent
    {
        foreach (var component in this)
        {
            if (component is T)
                component.Call(e, this, b);
        }
    }
}
