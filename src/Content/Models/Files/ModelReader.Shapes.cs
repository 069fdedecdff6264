/*
 * Turns the shape fields of a part into functions that build geometry later, for a given
 * smoothness. ReadShape picks a reader by name; that reader checks its fields at once, so mistakes
 * surface while the file is read, and returns a closure over the values. ReadShape then wraps this
 * closure with the taper, roughness and facets that any shape may have. Outlines and lines work
 * the same way: they stay functions of the smoothness until the geometry is built.
 */
namespace Fuseway.Content;

internal sealed partial class ModelReader
{
    private const int MostSides = 64;

    /// <summary>
    /// The flag in the inner function tells whether the result is curved; only patch and stroke use
    /// it.
    /// </summary>
    private static readonly Dictionary<string, Func<Field, Func<Smoothness, bool, Geometry>>> Shapes = new()
    {
        ["box"] = part => Bevelled(part, Solids.Box),
        ["cylinder"] = part => Bevelled(part, Turned.Cylinder),
        ["sphere"] = part => Sized(part, Turned.Sphere),
        ["dome"] = part => Sized(part, Turned.Dome),
        ["capsule"] = part => Sized(part, Turned.Capsule),
        ["cone"] = part => Sized(part, Turned.Cone),
        ["torus"] = ReadTorus,
        ["lathe"] = ReadLathe,
        ["extrude"] = ReadExtrusion,
        ["tube"] = ReadTube,
        ["plane"] = ReadPlane,
        ["patch"] = ReadPatch,
        ["stroke"] = ReadStroke,
    };

    private static readonly Dictionary<string, Vector3> Sides = new()
    {
        ["-x"] = -Vector3.UnitX,
        ["+x"] = Vector3.UnitX,
        ["-y"] = -Vector3.UnitY,
        ["+y"] = Vector3.UnitY,
        ["-z"] = -Vector3.UnitZ,
        ["+z"] = Vector3.UnitZ,
    };

    private ShapeRecipe ReadShape(Field kind, Field part)
    {
        var build = kind.OneOf(Shapes)(part);
        var sides = part["sides"]?.Whole(3, MostSides) ?? 0;
        var (taper, rough, seed) = (part["taper"]?.Number, part["rough"]?.Positive, part["seed"]?.Whole(0, short.MaxValue) ?? 0);
        // A rough shape is faceted unless "flat" says false; any other is smooth unless it says
        // true.
        var isFaceted = part["flat"]?.Flag ?? rough is not null;

        // The order is fixed: roughness works on the tapered form, and facets are made from the
        // final points.
        Geometry Build(Smoothness smoothness, bool isCurved)
        {
            var geometry = build(smoothness with { Fixed = sides }, isCurved);
            // A taper of 0 or less becomes 0.001, so the top never shrinks to nothing.
            if (taper is { } top)
                geometry.Taper(Math.Max(top, 0.001f));
            if (rough is { } amount)
                geometry.Roughen(amount, seed);
            return isFaceted ? geometry.Faceted() : geometry;
        }

        var finish = new Finish(part["glow"]?.Share ?? 0, part["gloss"]?.Share ?? 0, part["add"]?.Share ?? 0);
        return new ShapeRecipe(Build, kind.Text is "patch" or "stroke", ReadColours(part), finish)
        {
            HiddenSides = [.. part["hide"]?.OneOrMore.Select(side => side.OneOf(Sides)) ?? []],
            Layer = part["layer"]?.Whole(0, 9) ?? 0,
        };
    }

    /// <summary>
    /// Reads the size once, and the returned function uses it for each build.
    /// </summary>
    private static Func<Smoothness, bool, Geometry> Sized(Field part, Func<Vector3, Smoothness, Geometry> build)
    {
        var size = part.Need("size").Extent;
        return (smoothness, _) => build(size, smoothness);
    }

    /// <summary>
    /// Fixes the bevel in a closure so that Sized, which knows only size and smoothness, can do the
    /// rest.
    /// </summary>
    private static Func<Smoothness, bool, Geometry> Bevelled(Field part, Func<Vector3, float, Smoothness, Geometry> build)
    {
        var bevel = ReadBevel(part);
        return Sized(part, (size, smoothness) => build(size, bevel, smoothness));
    }

    private static Func<Smoothness, bool, Geometry> ReadTorus(Field part)
    {
        var arc = part["arc"]?.Positive ?? 360;
        return Sized(part, (size, smoothness) => Turned.Torus(size, arc, smoothness));
    }

    private static Func<Smoothness, bool, Geometry> ReadLathe(Field part)
    {
        var (outline, arc) = (ReadLine(part.Need("outline"), part, closed: false), part["arc"]?.Positive ?? 360);
        // The widest point sets the number of sides: for x values of 0, 3 and 2 the radius is 3.
        return (smoothness, _) =>
            Turned.Lathe(outline(smoothness), smoothness.Sides(outline(smoothness).Max(point => Math.Abs(point.X))), arc);
    }

    private static Func<Smoothness, bool, Geometry> ReadExtrusion(Field part)
    {
        var (outline, depth, bevel) = (ReadFigure(part), part.Need("depth").Positive, ReadBevel(part));
        return (smoothness, _) => Solids.Extrude(outline(smoothness), depth, bevel);
    }

    private static Func<Smoothness, bool, Geometry> ReadTube(Field part)
    {
        var points = ReadPoints(part.Need("path"), point => point.Triple, 2);
        // Read as plain numbers, so that a single point may have a radius of 0 and end in a tip;
        // the check below only wants the largest above 0.
        var radii = part.Need("radius").OneOrMore.Select(radius => radius.Number).ToArray();
        if (radii.Max() <= 0 || (radii.Length != 1 && radii.Length != points.Length))
            throw part.Need("radius").Error("must be one number above 0, or one for each point of the path");

        // With one radius the index is always 0, with one per point it is i. The radius travels as
        // the fourth component, so smoothing blends it along with the position.
        var path = points.Select((point, i) => new Vector4(point, radii[i % radii.Length])).ToArray();
        // Two points make a straight line, so only longer paths are smooth by default.
        var isSmooth = part["smooth"]?.Flag ?? path.Length > 2;
        return (smoothness, _) => Solids.Tube(isSmooth ? Outlines.Smooth(path, smoothness.Spans, closed: false) : path, smoothness);
    }

    private static Func<Smoothness, bool, Geometry> ReadPlane(Field part)
    {
        var size = part.Need("size").FlatExtent;
        return (_, _) => Solids.Plane(size);
    }

    private static Func<Smoothness, bool, Geometry> ReadPatch(Field part)
    {
        var outline = ReadFigure(part);
        return (smoothness, isCurved) => Markings.Patch(outline(smoothness), smoothness, isCurved);
    }

    private static Func<Smoothness, bool, Geometry> ReadStroke(Field part)
    {
        // A stroke is smooth unless the file says otherwise, while an outline keeps its corners
        // unless told to be smooth.
        var (line, width) = (ReadLine(part.Need("path"), part, closed: false, smoothByDefault: true), part.Need("width").Positive);
        return (smoothness, isCurved) => Markings.Stroke(line(smoothness), width, smoothness, isCurved);
    }

    /// <summary>A closed outline: given point by point, or a star, or else an ellipse.</summary>
    private static Func<Smoothness, Vector2[]> ReadFigure(Field part)
    {
        // An outline wins, and "size", "star" and "inner" are then not read here.
        if (part["outline"] is { } outline)
            return ReadLine(outline, part, closed: true);

        var size = part.Need("size").FlatExtent;
        // Without a star the figure is an ellipse, whose number of sides follows from the larger
        // radius, half the larger extent.
        if (part["star"]?.Whole(3, MostSides) is not { } points)
            return smoothness => Outlines.Ellipse(size, smoothness.Under(2).Sides(Math.Max(size.X, size.Y) / 2));

        var star = Outlines.Star(size, points, part["inner"]?.Positive ?? 0.5f);
        return Smoothed(star, part["smooth"]?.Flag ?? false, closed: true);
    }

    private static Func<Smoothness, Vector2[]> ReadLine(Field field, Field part, bool closed, bool smoothByDefault = false)
    {
        var points = ReadPoints(field, point => point.Pair, closed ? 3 : 2);
        // ReadPoints compares neighbours only, so the last point against the first needs its own
        // test.
        if (closed && points[0] == points[^1])
            throw field.Error("closes by itself: leave out the last point");
        return Smoothed(points, part["smooth"]?.Flag ?? smoothByDefault, closed);
    }

    /// <summary>
    /// Without smoothing each call returns the same array, so those who use it must not change it.
    /// </summary>
    private static Func<Smoothness, Vector2[]> Smoothed(Vector2[] points, bool isSmooth, bool closed) =>
        smoothness => isSmooth ? Outlines.Smooth(points, smoothness.Spans, closed) : points;

    private static T[] ReadPoints<T>(Field field, Func<Field, T> read, int fewest)
        where T : IEquatable<T>
    {
        T[] points = [.. field.Items.Select(read)];
        if (points.Length < fewest)
            throw field.Error($"needs at least {fewest} points");
        // Pairs each point with the next. A point may come again later in the list, just not twice
        // in a row, which would leave a piece without length.
        return points.Zip(points.Skip(1)).Any(pair => pair.First.Equals(pair.Second)) ? throw field.Error("repeats a point") : points;
    }

    /// <summary>
    /// A negative bevel counts as none.
    /// </summary>
    private static float ReadBevel(Field part) => Math.Max(0, part["bevel"]?.Number ?? 0);
}
