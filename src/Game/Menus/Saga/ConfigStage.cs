namespace Fuseway.Game;

/// <summary>Where the markers stand on one kind of platform, in the order of their levels.</summary>
public sealed class ConfigStage
{
    public required List<Vector3> pos;

    /// <summary>Euler angles.</summary>
    public required List<Vector3> rotate;
}
