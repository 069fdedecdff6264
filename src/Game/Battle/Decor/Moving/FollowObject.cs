namespace Fuseway.Game;

/// <summary>Keeps its object where another one is.</summary>
public sealed class FollowObject : Component
{
    public required SceneObject target;

    protected override void OnUpdate() => Object.Position = target.Position;
}
