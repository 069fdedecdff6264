namespace Fuseway.Content;

/// <summary>Bare triangles with normals. The cross product of a triangle's first two edges points out of the shape.</summary>
internal sealed class Geometry
{
    private const float SliverArea = 1e-15f;

    public List<Vector3> Points { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<(int A, int B, int C)> Triangles { get; } = [];

    public Bounds Bounds => Bounds.Around(Points);

    public int Add(Vector3 point, Vector3 normal)
    {
        Points.Add(point);
        Normals.Add(Vector3.Normalize(normal));
        return Points.Count - 1;
    }

    /// <summary>Joins three points, wound to agree with their normals. A triangle with no area is left out.</summary>
    public void Join(int a, int b, int c)
    {
        var facing = Facing((a, b, c));
        if (facing.LengthSquared() > SliverArea)
            Triangles.Add(Vector3.Dot(facing, Normals[a] + Normals[b] + Normals[c]) >= 0 ? (a, b, c) : (a, c, b));
    }

    /// <summary>Skins the gap between two rows of points. A closed row also joins its last point to its first.</summary>
    public void Bridge(int firstRow, int secondRow, int length, bool closed = true)
    {
        for (var i = 0; i < (closed ? length : length - 1); i++)
        {
            var next = (i + 1) % length;
            Join(firstRow + i, firstRow + next, secondRow + next);
            Join(firstRow + i, secondRow + next, secondRow + i);
        }
    }

    public Vector3 Facing((int A, int B, int C) triangle) =>
        Vector3.Cross(Points[triangle.B] - Points[triangle.A], Points[triangle.C] - Points[triangle.A]);

    public Geometry Transform(Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < Points.Count; i++)
        {
            Points[i] = Vector3.Transform(Points[i], matrix);
            Normals[i] = Vector3.Normalize(Vector3.TransformNormal(Normals[i], normalMatrix));
        }
        if (matrix.GetDeterminant() < 0)
        {
            for (var i = 0; i < Triangles.Count; i++)
                Triangles[i] = (Triangles[i].A, Triangles[i].C, Triangles[i].B);
        }
        return this;
    }

    public Geometry Stretch(Vector3 scale) => Transform(Matrix4x4.CreateScale(scale));

    /// <summary>Narrows or widens the shape evenly from its foot to <paramref name="top"/> times its width at the top.</summary>
    public void Taper(float top)
    {
        var bounds = Bounds;
        var slope = (top - 1) / Math.Max(bounds.Size.Y, 1e-4f);
        for (var i = 0; i < Points.Count; i++)
        {
            var (point, normal) = (Points[i], Normals[i]);
            var width = 1 + slope * (point.Y - bounds.Min.Y);
            Points[i] = new Vector3(point.X * width, point.Y, point.Z * width);
            Normals[i] = Vector3.Normalize(normal with { Y = normal.Y * width - slope * (point.X * normal.X + point.Z * normal.Z) });
        }
    }

    /// <summary>Pushes points about. The push depends only on the place, so points that coincide stay together.</summary>
    public void Roughen(float amount, int seed)
    {
        for (var i = 0; i < Points.Count; i++)
        {
            var place = Vector3.Round(Points[i] * 317);
            var dice = new Dice(seed, (int)place.X * 73_856_093 ^ (int)place.Y * 19_349_663 ^ (int)place.Z * 83_492_791);
            Points[i] += dice.InBox() * amount;
        }
    }

    /// <summary>A copy in which every triangle is lit as a flat face.</summary>
    public Geometry Faceted()
    {
        var faceted = new Geometry();
        foreach (var triangle in Triangles)
        {
            var normal = Facing(triangle);
            faceted.Triangles.Add((
                faceted.Add(Points[triangle.A], normal),
                faceted.Add(Points[triangle.B], normal),
                faceted.Add(Points[triangle.C], normal)));
        }
        return faceted;
    }

    /// <summary>Where a line that runs along <paramref name="direction"/> through a point first enters the shape.</summary>
    public (Vector3 Point, Vector3 Normal)? Pierce(Vector3 through, Vector3 direction)
    {
        const float EdgeSlack = 1e-4f;
        (Vector3, Vector3)? entry = null;
        var nearest = float.MaxValue;
        foreach (var (a, b, c) in Triangles)
        {
            var (edge1, edge2, offset) = (Points[b] - Points[a], Points[c] - Points[a], through - Points[a]);
            var side = Vector3.Cross(direction, edge2);
            var area = Vector3.Dot(edge1, side);
            var u = Vector3.Dot(offset, side) / area;
            if (area <= 0 || u is < -EdgeSlack or > 1 + EdgeSlack)
                continue;

            var across = Vector3.Cross(offset, edge1);
            var (v, distance) = (Vector3.Dot(direction, across) / area, Vector3.Dot(edge2, across) / area);
            if (v < -EdgeSlack || u + v > 1 + EdgeSlack || distance >= nearest)
                continue;

            nearest = distance;
            entry = (through + direction * distance, Vector3.Normalize(Normals[a] * (1 - u - v) + Normals[b] * u + Normals[c] * v));
        }
        return entry;
    }
}
