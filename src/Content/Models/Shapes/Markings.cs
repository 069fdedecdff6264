namespace Fuseway.Content;

/// <summary>Flat shapes in the x-y plane that face +z, made to be laid over another shape like paint.</summary>
internal static class Markings
{
    /// <summary>Fills an outline with rings about its middle, so that it has points enough to follow a curved surface.</summary>
    public static Geometry Patch(Vector2[] outline, Smoothness smoothness, bool isCurved)
    {
        var geometry = new Geometry();
        if (!isCurved)
        {
            outline = Outlines.Anticlockwise(outline);
            foreach (var point in outline)
                geometry.Add(new Vector3(point, 0), Vector3.UnitZ);
            foreach (var (a, b, c) in Outlines.Triangulate(outline))
                geometry.Join(a, b, c);
            return geometry;
        }

        var middle = outline.Aggregate(Vector2.Add) / outline.Length;
        var rings = smoothness.PaintSteps(outline.Max(point => Vector2.Distance(point, middle)));
        outline = [.. Divided([.. outline, outline[0]], smoothness)];
        for (var ring = 0; ring <= rings; ring++)
        {
            foreach (var point in outline)
                geometry.Add(new Vector3(Vector2.Lerp(middle, point, (float)ring / rings), 0), Vector3.UnitZ);
            if (ring > 0)
                geometry.Bridge((ring - 1) * outline.Length, ring * outline.Length, outline.Length);
        }
        return geometry;
    }

    /// <summary>A pen line with blunt ends.</summary>
    public static Geometry Stroke(Vector2[] line, float width, Smoothness smoothness, bool isCurved)
    {
        if (isCurved)
            line = [.. Divided(line, smoothness), line[^1]];
        var geometry = new Geometry();
        void Rung(Vector2 centre, Vector2 reach)
        {
            geometry.Add(new Vector3(centre - reach, 0), Vector3.UnitZ);
            var last = geometry.Add(new Vector3(centre + reach, 0), Vector3.UnitZ);
            if (last > 1)
                geometry.Bridge(last - 3, last - 1, 2, closed: false);
        }

        for (var i = 0; i < line.Length; i++)
        {
            var (before, after) = Outlines.NormalsAt(line, i, closed: false);
            var reach = Vector2.Normalize(before + after) * width / 2;
            var tip = new Vector2(-reach.Y, reach.X) * 0.8f;
            if (i == 0)
                Rung(line[i] - tip, reach / 2);
            Rung(line[i], reach);
            if (i == line.Length - 1)
                Rung(line[i] + tip, reach / 2);
        }
        return geometry;
    }

    /// <summary>Presses a marking onto a surface along the marking's own normal and leaves it <paramref name="lift"/> above.</summary>
    public static void LayOver(Geometry marking, Geometry surface, float lift)
    {
        const int Tries = 12;
        var middle = marking.Bounds.Centre;
        for (var i = 0; i < marking.Points.Count; i++)
        {
            // A point that hangs over the surface's edge is drawn in until it lands.
            for (var attempt = 0; attempt < Tries; attempt++)
            {
                var through = Vector3.Lerp(marking.Points[i], middle, (float)attempt / Tries);
                if (surface.Pierce(through, -marking.Normals[i]) is not { } hit)
                    continue;
                (marking.Points[i], marking.Normals[i]) = (hit.Point + hit.Normal * lift, hit.Normal);
                break;
            }
        }
    }

    /// <summary>A line without its last point, with its long pieces cut short.</summary>
    private static IEnumerable<Vector2> Divided(Vector2[] line, Smoothness smoothness) =>
        from piece in line.Zip(line.Skip(1))
        let steps = smoothness.PaintSteps(Vector2.Distance(piece.First, piece.Second))
        from step in Enumerable.Range(0, steps)
        select Vector2.Lerp(piece.First, piece.Second, (float)step / steps);
}
