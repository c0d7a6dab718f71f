namespace Yelvane.Engine;

/// <summary>What a world needs to know of a game in order to start it.</summary>
public sealed record Application(string FirstScene, IReadOnlyList<SceneTemplate> Scenes)
{
    /// <summary>Runs before any scene or frame exists.</summary>
    public Action? BeforeFirstScene { get; init; }

    /// <summary>Runs once the first scene has been created, before its first frame.</summary>
    public Action? AfterFirstScene { get; init; }
}
