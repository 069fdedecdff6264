/*
 * Makes round shapes by turning a profile of points and normals about the y axis. Arc supplies the
 * curved pieces of a profile, Lathe derives normals from a bare outline, and Spin turns the result
 * into rows of points that Geometry bridges. Most shapes are spun as true circles and then
 * stretched to the wanted size, which also corrects their normals. Profiles run from the bottom
 * up, except the torus, whose profile is a full loop.
 */
namespace Fuseway.Content;

/// <summary>Shapes that a lathe can make, standing along y.</summary>
internal static class Turned
{
    /// <summary>Spins an outline of (radius, height) points, listed from the bottom up, about the y axis.</summary>
    public static Geometry Lathe(IReadOnlyList<Vector2> outline, int sides, float arc = 360) =>
        Spin(Outlines.WithNormals(outline, closed: false), sides, arc);

    public static Geometry Sphere(Vector3 size, Smoothness smoothness)
    {
        // The longest axis sets the sides, and half as many steps run from pole to pole: 18 sides
        // give 9 steps, both of 20 degrees.
        var sides = smoothness.Sides(Math.Max(size.X, Math.Max(size.Y, size.Z)) / 2);
        return Spin(Arc(Vector2.Zero, 0.5f, -90, 90, Math.Max(2, (sides + 1) / 2)), sides).Stretch(size);
    }

    /// <summary>The upper half of a ball, open underneath, standing on its origin.</summary>
    public static Geometry Dome(Vector3 size, Smoothness smoothness)
    {
        var sides = smoothness.Sides(Math.Max(size.X, size.Z) / 2);
        // Half of a unit ball is only 0.5 high, so the height is doubled to make the dome reach
        // size.Y.
        return Spin(Arc(Vector2.Zero, 0.5f, 0, 90, Math.Max(2, sides / 4)), sides).Stretch(size with { Y = size.Y * 2 });
    }

    public static Geometry Capsule(Vector3 size, Smoothness smoothness)
    {
        var radius = Math.Min(size.X, size.Y) / 2;
        var sides = smoothness.Sides(radius);
        // Where the width is at least the height, the end centres meet at the origin and the shape
        // becomes a stretched ball. A size of (1, 3, 2) has radius 0.5, centres at 1 and -1, and a
        // z stretch of 2.
        var (end, steps) = (new Vector2(0, size.Y / 2 - radius), Math.Max(2, sides / 4));
        return Spin([.. Arc(-end, radius, -90, 0, steps), .. Arc(end, radius, 0, 90, steps)], sides)
            .Stretch(new Vector3(size.X / 2 / radius, 1, size.Z / 2 / radius));
    }

    public static Geometry Cylinder(Vector3 size, float bevel, Smoothness smoothness)
    {
        var (radius, top) = (size.X / 2, size.Y / 2);
        bevel = Math.Min(bevel, Math.Min(radius, top));
        // Without a bevel each arc shrinks to two entries at one point, with one normal for the
        // lid and one for the wall, which gives a hard edge.
        var steps = bevel > 0 ? smoothness.Quarter(bevel) : 1;
        List<(Vector2, Vector2)> profile =
        [
            (new(0, -top), -Vector2.UnitY),
            .. Arc(new(radius - bevel, bevel - top), bevel, -90, 0, steps),
            .. Arc(new(radius - bevel, top - bevel), bevel, 0, 90, steps),
            (new(0, top), Vector2.UnitY),
        ];
        return Spin(profile, smoothness.Sides(radius)).Stretch(new Vector3(1, 1, size.Z / size.X));
    }

    /// <summary>
    /// The rim bends sharply enough for WithNormals to split it, so base and flank are lit apart.
    /// </summary>
    public static Geometry Cone(Vector3 size, Smoothness smoothness) =>
        Lathe([new(0, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)], smoothness.Sides(size.X / 2)).Stretch(size);

    /// <summary>A ring lying flat; <paramref name="size"/> is its outer width, its thickness and its outer depth.</summary>
    public static Geometry Torus(Vector3 size, float arc, Smoothness smoothness)
    {
        var (outer, tube) = (size.X / 2, size.Y / 2);
        // Clearing Fixed keeps a chosen number of sides for the ring alone, while the tube's own
        // roundness follows its radius.
        var profile = Arc(new(outer - tube, 0), tube, 0, 360, (smoothness with { Fixed = 0 }).Sides(tube));
        return Spin(profile, smoothness.Sides(outer), arc).Stretch(new Vector3(1, 1, size.Z / size.X));
    }

    /// <summary>
    /// Gives one entry more than there are steps, as both ends are included. Steps must be at least
    /// 1.
    /// </summary>
    private static List<(Vector2 Point, Vector2 Normal)> Arc(Vector2 centre, float radius, float from, float to, int steps) =>
    [
        .. Enumerable.Range(0, steps + 1)
            .Select(step => Outlines.Direction(float.Lerp(from, to, (float)step / steps)))
            .Select(normal => (centre + normal * radius, normal)),
    ];

    /// <summary>A part of a turn is centred on +z.</summary>
    private static Geometry Spin(List<(Vector2 Point, Vector2 Normal)> profile, int sides, float arc = 360)
    {
        var geometry = new Geometry();
        var closed = arc >= 360;
        var steps = closed ? sides : Math.Max(2, (int)MathF.Ceiling(sides * arc / 360));
        // An open arc needs a last column of its own, while a full turn is closed by Bridge. With
        // 16 sides, an arc of 90 gives 4 steps and 5 columns.
        var columns = closed ? steps : steps + 1;
        for (var row = 0; row < profile.Count; row++)
        {
            var (point, normal) = profile[row];
            for (var column = 0; column < columns; column++)
            {
                // SinCos returns the sine first, so angle 0 points along +z, and taking off half
                // the arc centres it there: 90 runs from -45 to 45.
                var (x, z) = MathF.SinCos(float.DegreesToRadians(arc * column / steps - arc / 2));
                geometry.Add(new(x * point.X, point.Y, z * point.X), new(x * normal.X, normal.Y, z * normal.X));
            }
            if (row > 0)
                geometry.Bridge((row - 1) * columns, row * columns, columns, closed);
        }
        return geometry;
    }
}
