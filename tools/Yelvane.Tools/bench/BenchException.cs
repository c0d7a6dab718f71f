namespace Yelvane.Tools;

/// <summary>A measurement that could not be taken.</summary>
internal sealed class BenchException(string message) : Exception(message);
