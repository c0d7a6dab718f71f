namespace Yelvane.Engine;

/// <summary>A file's full path, and its dates in local time.</summary>
public sealed record StoredFile(string Path, DateTime Created, DateTime Written);
