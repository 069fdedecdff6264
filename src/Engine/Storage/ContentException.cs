namespace Fuseway.Engine;

/// <summary>A resource is missing or cannot be read.</summary>
public sealed class ContentException(string path, string problem, Exception? cause = null) : Exception($"{path}: {problem}", cause)
{
    /// <summary>The resource's path, or the data file's when it names one.</summary>
    public string Path { get; } = path;

    public string Problem { get; } = problem;
}
