namespace Fuseway.Engine;

/// <summary>A scene load that has been asked for.</summary>
public sealed class SceneLoad
{
    public bool IsDone { get; internal set; }

    internal (string Name, Template Template) Target { get; set; }
}
