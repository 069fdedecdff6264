namespace Fuseway.Game;

/// <summary>Keeps its object facing the way the main camera does.</summary>
public sealed class UIRotateToCamera : Component
{
    protected override void OnUpdate()
    {
        if (Camera.Main is { } camera)
            Object.EulerAngles = camera.Object.EulerAngles with { Z = 0 };
    }
}
