/*
 * Builds meshes by laying down rows of points with their normals and letting Geometry.Bridge skin
 * each row to the one before. Box and Tube stack whole rings, Extrude pairs a face ring with a rim
 * ring on either side, and Plane is a single bridged strip. Rows that are bridged must have equal
 * length and matching order. Geometry.Join turns triangles to suit the normals and drops those
 * without area, so collapsed strips need no special case here.
 */
namespace Fuseway.Content;

/// <summary>Boxes, slabs cut to an outline, and tubes.</summary>
internal static class Solids
{
    /// <summary>A box with rounded edges. Even a single bevel face looks round, since it is lit by its neighbours' normals.</summary>
    public static Geometry Box(Vector3 size, float bevel, Smoothness smoothness)
    {
        // The bevel can take at most half the shortest side, or the core would turn negative. A
        // size of (2, 1, 4) with bevel 0.8 gets 0.5 and a core of (0.5, 0, 1.5).
        bevel = Math.Min(bevel, Math.Min(size.X, Math.Min(size.Y, size.Z)) / 2);
        var core = size / 2 - new Vector3(bevel);
        // One step even without a bevel, since the angles below divide by it. The bevel strips
        // then have no area and the walls keep their own flat normals.
        var steps = bevel > 0 ? smoothness.Quarter(bevel) : 1;
        var columns = 4 * (steps + 1);
        var rows = 2 * (steps + 1);
        var geometry = new Geometry();
        for (var row = 0; row < rows; row++)
        {
            var isUpper = row > steps;
            // The upper half repeats the level row, and the gap between the two level rows becomes
            // the walls. Two steps give tilts of -90, -45, 0, 0, 45 and 90.
            var tilt = Outlines.Direction(90f * (isUpper ? row - 1 : row) / steps - 90);
            for (var column = 0; column < columns; column++)
            {
                var quadrant = column / (steps + 1);
                // Subtracting the quadrant repeats the angle where two corners meet, which leaves
                // a flat wall between them. With two steps, columns 2 and 3 both point at 90
                // degrees.
                var way = Outlines.Direction(90f * (column - quadrant) / steps);
                var normal = new Vector3(way.X * tilt.X, tilt.Y, way.Y * tilt.X);
                var corner = new Vector3(quadrant is 0 or 3 ? 1 : -1, isUpper ? 1 : -1, quadrant < 2 ? 1 : -1);
                geometry.Add(core * corner + normal * bevel, normal);
            }
            if (row > 0)
                geometry.Bridge((row - 1) * columns, row * columns, columns);
        }
        // In the first and last rows the points of each quadrant fall together on a corner of the
        // core, so one column from each quadrant is enough to close the lid.
        foreach (var lid in (int[])[0, (rows - 1) * columns])
        {
            geometry.Join(lid, lid + columns / 4, lid + columns / 2);
            geometry.Join(lid, lid + columns / 2, lid + columns * 3 / 4);
        }
        return geometry;
    }

    /// <summary>Two triangles that face up.</summary>
    public static Geometry Plane(Vector2 size)
    {
        var geometry = new Geometry();
        foreach (var (x, z) in ((int, int)[])[(-1, -1), (1, -1), (-1, 1), (1, 1)])
            geometry.Add(new Vector3(x * size.X / 2, 0, z * size.Y / 2), Vector3.UnitY);
        geometry.Bridge(0, 2, 2, closed: false);
        return geometry;
    }

    /// <summary>An outline in the x-y plane, given a depth along z and a soft edge.</summary>
    public static Geometry Extrude(Vector2[] outline, float depth, float bevel)
    {
        const float LongestMitre = 2.5f;
        // NormalsAt points to the right of the line, which is outward only for an anticlockwise
        // outline, and Triangulate needs that order too.
        outline = Outlines.Anticlockwise(outline);
        bevel = Math.Min(bevel, depth / 2);
        var face = outline.Select((point, i) =>
        {
            var (before, after) = Outlines.NormalsAt(outline, i, closed: true);
            // Dividing by one plus the dot product moves both neighbouring edges in by exactly the
            // bevel: at a right angle the point moves by (1, 1) times the bevel. The floor of 0.4
            // keeps a sharp spike from shooting far inward.
            return point - (before + after) * bevel / Math.Max(1 + Vector2.Dot(before, after), 1 / LongestMitre);
        }).ToArray();

        var geometry = new Geometry();
        var edge = Outlines.WithNormals(outline, closed: true);
        var rims = new List<int>();
        foreach (var side in (int[])[-1, 1])
        {
            var flat = geometry.Points.Count;
            // A corner has two entries in the edge list, so the face repeats it as well to match
            // the rim point for point. The lookup is by value and relies on WithNormals passing
            // points through unchanged.
            foreach (var (point, _) in edge)
                geometry.Add(new Vector3(face[Array.IndexOf(outline, point)], side * depth / 2), Vector3.UnitZ * side);
            // Triangulate counts outline corners, while the mesh counts edge entries. Either twin
            // of a corner would do, as both lie at the same place.
            int OnFace(int corner) => flat + edge.FindIndex(entry => entry.Point == outline[corner]);
            foreach (var (a, b, c) in Outlines.Triangulate(face))
                geometry.Join(OnFace(a), OnFace(b), OnFace(c));

            rims.Add(geometry.Points.Count);
            foreach (var (point, normal) in edge)
                geometry.Add(new Vector3(point, side * (depth / 2 - bevel)), new Vector3(normal, 0));
            geometry.Bridge(flat, rims[^1], edge.Count);
        }
        geometry.Bridge(rims[0], rims[1], edge.Count);
        return geometry;
    }

    /// <summary>A round-ended tube through points whose fourth value is the radius there.</summary>
    public static Geometry Tube(Vector4[] path, Smoothness smoothness)
    {
        var geometry = new Geometry();
        var widest = path.Max(point => point.W);
        var (sides, capSteps) = (smoothness.Sides(widest), smoothness.IsFine ? 4 : 2);
        var across = Vector3.Zero;
        for (var i = 0; i < path.Length; i++)
        {
            // Taken between both neighbours, so a ring at a bend stands midway. The fourth value
            // carries the change in radius along. The neighbours must lie apart, since the step is
            // normalized.
            var step = path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)];
            var along = Vector3.Normalize(step.AsVector3());
            // The starting direction must not run along the path, or nothing would be left of it
            // after the projection below.
            if (i == 0)
                across = Math.Abs(along.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;

            // Carrying one direction from ring to ring keeps the tube from twisting.
            across = Vector3.Normalize(across - along * Vector3.Dot(across, along));
            var (centre, radius) = (path[i].AsVector3(), Math.Max(path[i].W, 0));
            // Inner points get one ring. The first point adds rings from its pole up to the full
            // radius, and the last from there down to its pole.
            for (var cap = i == 0 ? -capSteps : 0; cap <= (i == path.Length - 1 ? capSteps : 0); cap++)
            {
                var tilt = Outlines.Direction(90f * cap / capSteps);
                var ring = geometry.Points.Count;
                for (var side = 0; side < sides; side++)
                {
                    var way = Outlines.Direction(360f * side / sides);
                    var outward = (across * way.X + Vector3.Cross(along, across) * way.Y) * tilt.X + along * tilt.Y;
                    // Leans the normal back where the tube widens: a radius that grows by 1 over a
                    // length of 2 gives a lean of 0.5. The lean fades to nothing at the poles.
                    geometry.Add(centre + outward * radius, outward - along * tilt.X * step.W / step.AsVector3().Length());
                }
                if (ring > 0)
                    geometry.Bridge(ring - sides, ring, sides);
            }
        }
        return geometry;
    }
}
