namespace Fuseway.Harness;

/// <summary>An empty folder that is deleted with everything in it.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("fuseway-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
