namespace Yelvane.Engine;

/// <summary>Keeps the pointer from reaching whatever lies behind its node.</summary>
public sealed class InputBlocker : Component, IPointerTarget;
