namespace Yelvane.Game;

/// <summary>Marks a scene's input object: the first one is kept for good, and those of later scenes remove themselves.</summary>
public sealed class EventSystemPersist : Singleton<EventSystemPersist>;
