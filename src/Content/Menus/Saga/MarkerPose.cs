namespace Fuseway.Content;

/// <summary>
/// Tilts a marker towards the camera wherever the drum has carried it, swells it under the pointer, and shrinks it away on the
/// horizon, where a tap no longer reaches it.
/// </summary>
internal sealed class MarkerPose(SagaLevel marker, SceneObject stand, float radius) : Component
{
    /// <summary>Degrees by which it faces past the camera, which keeps its front edge in sight.</summary>
    private const float Slant = 24;
    private const float MostTilt = 34;
    private const float ShrinkingDistance = 0.35f;
    private const float HoverScale = 1.14f;
    private const float HoverRate = 0.25f;

    private float swell = 1;

    protected override void OnLateUpdate()
    {
        var map = SagaMap.Instance;
        var eye = Object.InverseTransformPoint(map.cam.Object.Position);
        var shown = Math.Clamp((SagaMap.TapReach + radius - eye.Length()) / ShrinkingDistance, 0, 1);
        stand.SetActive(shown > 0);
        if (shown <= 0)
            return;

        var isHovered = marker.isActiveLevel && !World.Interface.CoversPointer && map.MarkerAt(World.Input.Pointer) == marker;
        swell = float.Lerp(swell, isHovered ? HoverScale : 1, HoverRate);
        var tilt = Math.Clamp(float.RadiansToDegrees(MathF.Atan2(eye.Z, eye.Y)) + Slant, -MostTilt, MostTilt);
        var size = swell * Ease.Out(shown);
        stand.LocalScale = new Vector3(size);
        stand.LocalEulerAngles = new Vector3(tilt, 0, 0);
        stand.LocalPosition = new Vector3(0, size * radius * MathF.Abs(MathF.Sin(float.DegreesToRadians(tilt))), 0);
    }
}
