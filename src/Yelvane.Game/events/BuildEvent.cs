namespace Yelvane.Game;

/// <summary>The building race. None is running.</summary>
public static class BuildEvent
{
    public static bool IsActive() => false;

    public static bool HasPendingScore() => false;
}
