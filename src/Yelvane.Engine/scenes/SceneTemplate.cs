namespace Yelvane.Engine;

/// <summary>A named function that builds the root objects of a scene.</summary>
public sealed record SceneTemplate(string Name, Func<Node[]> BuildRoots);
