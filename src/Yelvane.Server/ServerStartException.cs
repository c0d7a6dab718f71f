namespace Yelvane.Server;

/// <summary>A reason why the server cannot start that its owner can mend, said in one line.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
