namespace Yelvane.Game.Vesko;

/// <summary>A local notification. Its texts are found under its category.</summary>
public sealed record Notification(int id, string category);
