namespace Fuseway.Desktop;

/// <summary>Where a view is seen from. Its projection is what takes the game's left-handed space to OpenGL's.</summary>
internal readonly struct Viewpoint
{
    private readonly Vector2 halfExtent;
    private readonly Vector2 slant;
    private readonly float pixelsHigh;

    /// <param name="halfExtent">Half the width and height of the view, one unit in front of the eye.</param>
    public Viewpoint(Vector3 eye, Quaternion rotation, Vector2 halfExtent, Interval range, float pixelsHigh)
    {
        var frame = Matrix4x4.CreateFromQuaternion(rotation) with { Translation = eye };
        (Eye, Right, Up, Forward) = (eye, frame.X.AsVector3(), frame.Y.AsVector3(), frame.Z.AsVector3());
        (this.halfExtent, this.pixelsHigh) = (halfExtent, pixelsHigh);
        slant = Vector2.SquareRoot(halfExtent * halfExtent + Vector2.One);

        var (near, far) = range;
        var projection = new Matrix4x4
        {
            M11 = 1 / halfExtent.X,
            M22 = 1 / halfExtent.Y,
            M33 = (far + near) / (far - near),
            M34 = 1,
            M43 = 2 * far * near / (near - far),
        };
        Matrix4x4.Invert(frame, out var toView);
        WorldToClip = toView * projection;
    }

    public Vector3 Eye { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public Matrix4x4 WorldToClip { get; }

    public float DepthOf(Vector3 point) => Vector3.Dot(point - Eye, Forward);

    /// <summary>How many pixels one unit covers at a depth.</summary>
    public float PixelsPerUnit(float depth) => pixelsHigh / (2 * halfExtent.Y * Math.Max(depth, 0.01f));

    public bool Sees(Vector3 centre, float radius)
    {
        var offset = centre - Eye;
        var aside = Vector2.Abs(new Vector2(Vector3.Dot(offset, Right), Vector3.Dot(offset, Up)));
        return Vector2.LessThanAll(aside, halfExtent * DepthOf(centre) + slant * radius);
    }
}
