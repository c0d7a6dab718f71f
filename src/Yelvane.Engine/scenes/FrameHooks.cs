namespace Yelvane.Engine;

/// <summary>A component called once a frame while it runs, in order of creation.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>A component called once a frame, after all updates, routines and animation.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}

/// <summary>A component called every <see cref="FrameClock.FixedStep"/> of game time: zero or more times a frame.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}

internal interface IAnimated
{
    bool InFixedStep => false;

    void Advance(float seconds);
}
