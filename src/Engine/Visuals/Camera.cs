namespace Fuseway.Engine;

/// <summary>A perspective view along its object's +z.</summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The first live camera whose object carries <see cref="MainTag"/>.</summary>
    public static Camera? Main => World.Current.State<LiveCameras>().Find(static camera => camera.Object.Tag == MainTag);

    /// <summary>The vertical angle of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40;

    /// <summary>In a view narrower than this the vertical angle widens, so that nothing is lost at the sides.</summary>
    public float MinAspect { get; set; } = Canvas.DesignSize.X / Canvas.DesignSize.Y;

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200;

    /// <summary>One bit for each <see cref="SceneObject.Layer"/> that it sees.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>It sees the whole screen.</summary>
    public Rect PixelRect => new(Vector2.Zero, World.Screen.Size);
    public float Aspect => PixelRect.Size.X / PixelRect.Size.Y;

    /// <summary>Half the width and height of the view, one unit in front of the camera.</summary>
    public Vector2 HalfExtent => HalfExtentAt(Aspect);

    public static IReadOnlyList<Camera> AllIn(World world) => world.State<LiveCameras>();

    /// <summary>The <see cref="HalfExtent"/> that it has in a view of another shape.</summary>
    public Vector2 HalfExtentAt(float aspect) =>
        new Vector2(aspect, 1) * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * MathF.Max(1, MinAspect / aspect);

    /// <summary>The point in pixels, with its distance in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var local = Vector3.Transform(point - Object.Position, Quaternion.Inverse(Object.Rotation));
        var fromCentre = local.AsVector2() / (HalfExtent * local.Z);
        return new Vector3(PixelRect.At((fromCentre + Vector2.One) / 2), local.Z);
    }

    /// <summary>The inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point)
    {
        var fromCentre = (point.AsVector2() - PixelRect.Centre) / (PixelRect.Size / 2);
        return Object.Position + Vector3.Transform(new Vector3(fromCentre * HalfExtent, 1) * point.Z, Object.Rotation);
    }

    public Ray ScreenPointToRay(Vector2 point) =>
        new(Object.Position, Vector3.Normalize(ScreenToWorldPoint(new Vector3(point, 1)) - Object.Position));

    protected override void OnEnable() => World.State<LiveCameras>().Add(this);

    protected override void OnDisable() => World.State<LiveCameras>().Remove(this);

    private sealed class LiveCameras : List<Camera>;
}
