namespace Yelvane.Desktop;

/// <summary>A reason not to start that the user can mend. Its message is printed as one line, with no stack trace.</summary>
internal sealed class StartupException(string message) : Exception(message);
