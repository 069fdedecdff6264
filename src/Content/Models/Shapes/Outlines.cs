namespace Fuseway.Content;

/// <summary>Lines through points, from which solid shapes are made.</summary>
internal static class Outlines
{
    // A bend of more than about 50 degrees is a corner and is lit as one.
    private const float CornerCosine = 0.64f;

    public static Vector2 Direction(float degrees) =>
        new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));

    public static Vector2[] Ellipse(Vector2 size, int sides) =>
        [.. Enumerable.Range(0, sides).Select(i => Direction(90 + 360f * i / sides) * size / 2)];

    public static Vector2[] Star(Vector2 size, int points, float inner) =>
        [.. Ellipse(size, points * 2).Select((point, i) => i % 2 == 0 ? point : point * inner)];

    /// <summary>A curve through the points, with <paramref name="spans"/> pieces between each two.</summary>
    public static Vector4[] Smooth(IReadOnlyList<Vector4> points, int spans, bool closed)
    {
        Vector4 At(int i) => points[closed ? (i + points.Count) % points.Count : Math.Clamp(i, 0, points.Count - 1)];

        var curve = new Vector4[closed ? points.Count * spans : (points.Count - 1) * spans + 1];
        for (var i = 0; i < curve.Length; i++)
        {
            var (span, t) = (i / spans, (float)(i % spans) / spans);
            var (before, from, to, after) = (At(span - 1), At(span), At(span + 1), At(span + 2));
            var (bend, twist) = (2 * before - 5 * from + 4 * to - after, 3 * (from - to) + after - before);
            curve[i] = from + t / 2 * (to - before + t * (bend + t * twist));
        }
        return curve;
    }

    public static Vector2[] Smooth(IReadOnlyList<Vector2> points, int spans, bool closed) =>
        [.. Smooth([.. points.Select(point => point.AsVector4())], spans, closed).Select(point => point.AsVector2())];

    public static Vector2[] Anticlockwise(Vector2[] outline) =>
        outline.Select((point, i) => Cross(point, outline[(i + 1) % outline.Length])).Sum() >= 0
            ? outline
            : [.. Enumerable.Reverse(outline)];

    /// <summary>The normals, to the right of the line, of the pieces that arrive at and leave a point.</summary>
    public static (Vector2 Before, Vector2 After) NormalsAt(IReadOnlyList<Vector2> outline, int index, bool closed)
    {
        Vector2 OfPiece(int start)
        {
            start = closed ? (start + outline.Count) % outline.Count : Math.Clamp(start, 0, outline.Count - 2);
            var along = Vector2.Normalize(outline[(start + 1) % outline.Count] - outline[start]);
            return new Vector2(along.Y, -along.X);
        }

        return (OfPiece(index - 1), OfPiece(index));
    }

    public static bool IsCorner(Vector2 before, Vector2 after) => Vector2.Dot(before, after) < CornerCosine;

    /// <summary>Each point with its normal. A corner comes twice, once for either side.</summary>
    public static List<(Vector2 Point, Vector2 Normal)> WithNormals(IReadOnlyList<Vector2> outline, bool closed)
    {
        var result = new List<(Vector2, Vector2)>();
        for (var i = 0; i < outline.Count; i++)
        {
            var (before, after) = NormalsAt(outline, i, closed);
            if (IsCorner(before, after))
                result.AddRange((outline[i], before), (outline[i], after));
            else
                result.Add((outline[i], Vector2.Normalize(before + after)));
        }
        return result;
    }

    /// <summary>Cuts an anticlockwise outline into triangles by clipping one ear after another.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] outline)
    {
        var left = Enumerable.Range(0, outline.Length).ToList();
        (int A, int B, int C) EarAt(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        while (left.Count >= 3)
        {
            // An outline that crosses itself may have no ear left; any corner will do then.
            var tip = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(outline, left, EarAt(i)));
            yield return EarAt(tip);
            left.RemoveAt(tip);
        }
    }

    private static bool IsEar(Vector2[] outline, List<int> left, (int A, int B, int C) ear)
    {
        var (a, b, c) = (outline[ear.A], outline[ear.B], outline[ear.C]);
        bool Holds(Vector2 point) => Cross(b - a, point - a) >= 0 && Cross(c - b, point - b) >= 0 && Cross(a - c, point - c) >= 0;
        return Cross(b - a, c - b) > 0 && !left.Any(i => i != ear.A && i != ear.B && i != ear.C && Holds(outline[i]));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
