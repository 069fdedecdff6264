namespace Fuseway.Desktop;

/// <summary>Finds the viewpoint for a picture of a model.</summary>
internal static class Framing
{
    // A long lens flatters: little is distorted.
    private const float HalfExtent = 0.22f;

    /// <summary>The point in the middle of the picture, and the distance from it to the nearest edge.</summary>
    public static (Vector3 Centre, float Reach) FocusOf(ModelPicture picture)
    {
        if (picture.Focus is { } focus)
            return focus;

        var toView = Quaternion.Inverse(TiltOf(picture)) * Rotations.FromYaw(picture.Yaw);
        var points = new List<Vector3>();
        foreach (var mesh in picture.Model.Shape(picture.Detail).Meshes)
            points.AddRange(mesh.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex.Position, toView)));
        if (points.Count == 0)
            return (Vector3.Zero, 1);

        // What is nearer than the middle looks larger, and needs that much more room.
        var centre = Bounds.Around(points).Centre;
        var reach = points.Select(point => point - centre).Max(off => Math.Max(Math.Abs(off.X), Math.Abs(off.Y)) - off.Z * HalfExtent);
        return (Vector3.Transform(centre, TiltOf(picture)), reach * (1 + picture.Margin));
    }

    public static Viewpoint ViewOf(ModelPicture picture, (Vector3 Centre, float Reach) focus, Vector2 pixels)
    {
        var distance = focus.Reach / HalfExtent;
        var eye = focus.Centre - Vector3.Transform(Vector3.UnitZ, TiltOf(picture)) * distance;
        var halfExtent = pixels / Math.Min(pixels.X, pixels.Y) * HalfExtent;
        return new Viewpoint(eye, TiltOf(picture), halfExtent, (distance / 4, distance * 4), pixels.Y);
    }

    private static Quaternion TiltOf(ModelPicture picture) => Rotations.FromEuler(new Vector3(picture.Pitch, 0, 0));
}
