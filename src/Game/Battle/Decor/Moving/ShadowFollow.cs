namespace Fuseway.Game;

/// <summary>Keeps its object on the ground under another one.</summary>
public sealed class ShadowFollow : Component
{
    public required SceneObject transTarget;

    protected override void OnUpdate() => Object.Position = transTarget.Position with { Y = 0 };
}
