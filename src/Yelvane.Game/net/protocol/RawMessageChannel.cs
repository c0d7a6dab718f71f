using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>A channel whose messages are lost while there is no connection.</summary>
public abstract class RawMessageChannel : Channel;
