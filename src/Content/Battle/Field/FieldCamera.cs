namespace Fuseway.Content;

/// <summary>Carries the battle camera to where a field of any size fills a window of any shape, clear of the display.</summary>
public sealed class FieldCamera : Component
{
    private const float Pitch = 55;
    private const float FieldOfView = 24;
    private const float WallHeight = 0.8f;

    /// <summary>From the centre of an outermost cell to the far side of the wall ring.</summary>
    private const float RingReach = 1.5f;

    /// <summary>The outer half of the side walls may lie under the controls.</summary>
    private const float SideReach = 1;

    /// <summary>What the display and the controls take of the window, in canvas units.</summary>
    private static readonly Insets Taken = new(184, 48, 184, 8);

    public required Camera Camera { get; init; }

    public GridGeometry Field { get; set; } = new(13, 11);

    /// <summary>The camera is a child of what is moved here, so that shaking it and resizing the window never meet.</summary>
    public static FieldCamera AddTo(SceneObject parent)
    {
        var mount = parent.AddChild("CameraMount");
        var eye = mount.AddChild("Camera");
        (eye.Tag, eye.LocalEulerAngles) = (Camera.MainTag, new Vector3(Pitch, 0, 0));
        return mount.Add(new FieldCamera { Camera = eye.Add(new Camera { FieldOfView = FieldOfView, MinAspect = 0, Near = 4 }) });
    }

    protected override void OnLateUpdate()
    {
        var forward = Camera.Object.Forward;
        var up = Vector3.Cross(forward, Vector3.UnitX);
        var farLeft = Field.CentreOf(Cell.Zero);
        var nearRight = Field.CentreOf(new Cell(Field.Columns - 1, Field.Rows - 1));
        var farTop = new Vector3(0, WallHeight, farLeft.Z + RingReach);
        var nearFoot = new Vector3(0, 0, nearRight.Z - RingReach);

        // The edges of the free part of the window, as slopes from the line of sight.
        var screen = World.Screen.Size;
        var scale = MathF.Min(screen.X / Canvas.SafeSize.X, screen.Y / Canvas.SafeSize.Y);
        var slopePerUnit = Camera.HalfExtent.Y * 2 * scale / screen.Y;
        var top = Camera.HalfExtent.Y - Taken.Top * slopePerUnit;
        var bottom = Taken.Bottom * slopePerUnit - Camera.HalfExtent.Y;
        var side = Camera.HalfExtent.X - Taken.Left * slopePerUnit;

        // Advance along the line of sight until the field's depth or its width touches those edges, then centre it.
        var farLimit = Vector3.Dot(farTop, up - top * forward);
        var nearLimit = Vector3.Dot(nearFoot, up - bottom * forward);
        var halfWidth = (nearRight.X - farLeft.X) / 2 + SideReach;
        var advance = MathF.Min((nearLimit - farLimit) / (top - bottom), Vector3.Dot(nearRight, forward) - halfWidth / side);
        var rise = (farLimit + nearLimit + (top + bottom) * advance) / 2;
        Object.LocalPosition = forward * advance + up * rise + Vector3.UnitX * ((farLeft.X + nearRight.X) / 2);
    }
}
