namespace Fuseway.Engine;

/// <summary>A resource is missing or cannot be read.</summary>
public sealed class ContentException(string path, string problem, Exception? cause = null) : Exception($"{path}: {problem}", cause);
