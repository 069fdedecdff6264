/*
 * Keeps an object's place as local position, rotation and scale, and derives world values from
 * them by walking up the parents on each read. World setters go the other way: they bring the
 * value into the parent's space and store only the local result. Nothing is cached, so moving a
 * parent carries its descendants along. The walk ends at a top-level object, so the root's own
 * place is not applied.
 */
namespace Fuseway.Engine;

// Space: x is right, y is up, z points away from the camera. Angles are in degrees; yaw 90 faces +x.
public sealed partial class SceneObject
{
    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => IsTopLevel ? LocalPosition : Parent!.TransformPoint(LocalPosition);
        set => LocalPosition = IsTopLevel ? value : Parent!.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => IsTopLevel ? LocalRotation : Parent!.Rotation * LocalRotation;
        // A product applies its right factor first, so the parent's turn is undone on the left:
        // under a parent at yaw 90, a world yaw of 120 is stored as 30.
        set => LocalRotation = IsTopLevel ? value : Quaternion.Inverse(Parent!.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToParent
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    /// <summary>
    /// Points are row vectors here, so the object's own matrix stands on the left, the reverse of
    /// the quaternion order in Rotation.
    /// </summary>
    public Matrix4x4 LocalToWorld => IsTopLevel ? LocalToParent : LocalToParent * Parent!.LocalToWorld;

    // The roots never move, so their children need no arithmetic.
    private bool IsTopLevel => Parent?.Parent == null;

    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = Vector3.Transform(local * LocalScale, LocalRotation) + LocalPosition;
        return IsTopLevel ? inParent : Parent!.TransformPoint(inParent);
    }

    /// <summary>
    /// Undoes TransformPoint from the outermost parent inwards: with position x 1, scale 2 and no
    /// turn, x 5 becomes (5 - 1) / 2 = 2. An axis scaled to 0 gives 0, not infinity.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var inParent = IsTopLevel ? point : Parent!.InverseTransformPoint(point);
        var turned = Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(LocalRotation));
        return new Vector3(Unscale(turned.X, LocalScale.X), Unscale(turned.Y, LocalScale.Y), Unscale(turned.Z, LocalScale.Z));

        static float Unscale(float value, float scale) => scale == 0 ? 0 : value / scale;
    }

    /// <summary>Turns the object about its own axes.</summary>
    public void Rotate(Vector3 eulerAngles) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.FromEuler(eulerAngles));

    public void LookAt(Vector3 target) => Rotation = Rotations.Facing(target - Position);

    /// <summary>
    /// SetParent calls this once Parent is the new one. If the parent's matrix has no inverse, as
    /// with a scale of 0, or the result does not decompose, the old local values stay and the
    /// object may shift in the world.
    /// </summary>
    private void PlaceAt(Matrix4x4 inWorld)
    {
        if (Matrix4x4.Invert(Parent!.LocalToWorld, out var toParent)
            && Matrix4x4.Decompose(inWorld * toParent, out var scale, out var rotation, out var position))
        {
            (LocalScale, LocalRotation, LocalPosition) = (scale, rotation, position);
        }
    }
}
