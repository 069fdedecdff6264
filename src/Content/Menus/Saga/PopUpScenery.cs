namespace Fuseway.Content;

/// <summary>
/// Keeps a land's props looking their best as the drum turns. They stand upright on the horizon and lean back as they come nearer,
/// where they would show only their tops. Those behind the drum are switched off, since a camera cannot tell that they are hidden.
/// </summary>
internal sealed class PopUpScenery((Prop Prop, ModelRenderer Renderer)[] props) : Component
{
    // In degrees round the axle, from the side that faces the camera upwards.
    private const float Nearest = -20;
    private const float Farthest = 104;
    private const float UprightFrom = 66;

    private const float LeanPerDegree = 0.62f;

    private Quaternion? posedAt;

    protected override void OnLateUpdate()
    {
        if (posedAt == Object.Rotation)
            return;
        posedAt = Object.Rotation;
        var toWorld = Object.LocalToWorld;
        foreach (var (prop, renderer) in props)
        {
            var place = Vector3.Transform(renderer.Object.LocalPosition, toWorld);
            var degrees = float.RadiansToDegrees(MathF.Atan2(place.Y, -place.Z));
            renderer.Enabled = degrees is > Nearest and < Farthest;
            var lean = MathF.Max(0, UprightFrom - degrees) * LeanPerDegree * prop.Lean;
            renderer.Object.LocalRotation = Globe.Upright(prop.Spot, lean) * Rotations.FromYaw(prop.Yaw);
        }
    }
}
