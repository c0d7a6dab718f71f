namespace Yelvane.Game.Vesko.Audio;

public interface IEventComponent
{
    void Call(EventParams p, AudioEvent e, AudioBase b);
}

/// <summary>Called as soon as its event is played.</summary>
public interface IEventComponentPre : IEventComponent;

/// <summary>Called after its event's wait, unless the hold window is open.</summary>
public interface IEventComponentPost : IEventComponent;
