namespace Yelvane.Harness;

/// <summary>The game did not do what a script needed it to.</summary>
public sealed class HarnessException(string message) : Exception(message);
