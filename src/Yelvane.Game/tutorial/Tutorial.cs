namespace Yelvane.Game;

/// <summary>A step of the tutorial, or a tip.</summary>
public sealed record Tutorial(string id);
