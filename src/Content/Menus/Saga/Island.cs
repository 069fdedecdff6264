/*
 * Builds the ground from sheets of knots, each a flat spot with a height and a colour, which
 * AddSheet bends over the Globe and hands to the collector. ModelOf paints a whole land and
 * ShadowOf a single shadow, and each build uses an Island of its own because the collector gathers
 * everything added to it. The shape of the coast comes from Coast alone, which Holds also
 * consults, so planting and painting agree on where the land ends.
 */
namespace Fuseway.Content;

/// <summary>
/// Makes the ground of a land as a model: path, ponds, island, coast and sea, all bent over the <see cref="Globe"/>.
/// </summary>
internal sealed class Island
{
    /// <summary>How much wider than a pond its bank is.</summary>
    public const float BankShare = 1.18f;

    public const float SeaLevel = -0.075f;
    /// <summary>
    /// The step between painted layers, which keeps them from lying in the same surface: the path's
    /// edge is one step above the ground, the path two and shadows three.
    /// </summary>
    private const float PaintHeight = 0.006f;
    private const float PathHalfWidth = 0.085f;
    private const float PathEdgeWidth = 0.022f;
    private const int CoastSides = 96;
    private const int InlandRings = 16;

    private static readonly Colour Foam = Colour.Rgb(0xF4FDFF);
    private static readonly Colour Shallows = Colour.Rgb(0x62DCF0);
    private static readonly Colour Sea = Colour.Rgb(0x2BA5EC);
    private static readonly Finish Matt = new(0, 0, 0);
    private static readonly Finish Bright = new(0.55f, 0, 0);

    private readonly MeshCollector meshes = new();

    public static Vector2 Centre => new(0, Globe.LandLength / 2);
    /// <summary>
    /// The coast stops 0.24 short of each end of the land. That is also how far the shallows reach,
    /// so they end right where the next land begins.
    /// </summary>
    public static Vector2 HalfSize => new(1.9f, Globe.LandLength / 2 - 0.24f);

    /// <summary>A point of the ground before it is bent.</summary>
    private readonly record struct Knot(Vector2 Spot, float Height, Colour Colour);

    /// <summary>
    /// The props are lazy and their value is read only when the model is built.
    /// </summary>
    public static Model ModelOf(SagaLand land, Lazy<List<Prop>> props) =>
        new("Island", null, (_, _) => new Island().Build(land, props.Value));

    /// <summary>The shadow of a prop that is not always there, painted apart from the ground so that it can go with it.</summary>
    public static Model ShadowOf(Prop prop) => new("Shadow", null, (_, _) =>
    {
        var island = new Island();
        island.AddShadow(prop);
        return island.Finish();
    });

    /// <summary>Whether a spot lies inland by a margin.</summary>
    public static bool Holds(Vector2 spot, float margin)
    {
        // Dividing by HalfSize undoes the stretch that Coast applies, so the angle yields the
        // coast point on the same ray from the centre. The margin is measured along that ray.
        var way = (spot - Centre) / HalfSize;
        return Vector2.Distance(spot, Centre) + margin < Vector2.Distance(Coast(MathF.Atan2(way.Y, way.X)), Centre);
    }

    /// <summary>A rounded square with bays at its sides. Its ends are even, to carry the bridges.</summary>
    private static Vector2 Coast(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        // The factor is 1 along the axes and about 1.14 on the diagonals. A corner thus reaches
        // 0.8 of the half size both ways, between the 0.71 of an ellipse and the 1 of a rectangle.
        var squareness = MathF.Pow(MathF.Pow(MathF.Abs(sin), 3.2f) + MathF.Pow(MathF.Abs(cos), 3.2f), -1 / 3.2f);
        // The cosine fades the waves out towards the ends. Whole multiples of the angle make the
        // outline close on itself.
        var bays = 1 + MathF.Abs(cos) * (0.045f * MathF.Sin(9 * angle + 1) + 0.025f * MathF.Sin(16 * angle));
        return Centre + HalfSize * new Vector2(cos, sin) * squareness * bays;
    }

    /// <summary>
    /// Moves away from the centre along the ray, not at a right angle to the coast.
    /// </summary>
    private static Vector2 OffCoast(float angle, float distance) =>
        Coast(angle) + Vector2.Normalize(Coast(angle) - Centre) * distance;

    /// <summary>
    /// The two waves add at most 0.28 and 0.22 either way, so the result stays from 0 to 1 and can
    /// serve as a share between two colours.
    /// </summary>
    private static float Blotches(Vector2 spot) =>
        0.5f + 0.28f * MathF.Sin(4.1f * spot.X + 2 * MathF.Sin(2.7f * spot.Y)) + 0.22f * MathF.Sin(5.3f * spot.Y - 1.9f * spot.X);

    // From the top layer down, so that what is covered is not painted first.
    private ModelShape Build(SagaLand land, List<Prop> props)
    {
        AddPath(land);
        foreach (var (spot, size) in land.Ponds)
            AddPond(land, spot, size);
        AddGround(land);
        AddSea();
        foreach (var prop in props.Where(prop => prop.Room > 0))
            AddShadow(prop);
        return Finish();
    }

    private ModelShape Finish()
    {
        // Every piece is bound to bone 0, so the one bone here is required. Shadows is empty
        // because shadows are painted as sheets.
        return new ModelShape
        {
            Bones = [new Bone(CharacterRig.Body, -1, Matrix4x4.Identity)],
            Meshes = [.. meshes.Finish(_ => false)],
            Shadows = [],
            Emitters = [],
            Bounds = meshes.BoundsSince(0),
        };
    }

    private void AddPath(SagaLand land)
    {
        var line = Trail.Of(land.Kind).Line;
        AddRibbon(PathHalfWidth, 2 * PaintHeight, land.Path.Middle);
        AddRibbon(PathHalfWidth + PathEdgeWidth, PaintHeight, land.Path.Edge);

        void AddRibbon(float halfWidth, float height, Colour colour) => AddSheet(line.Length, 2, Matt, (i, side) =>
        {
            // The direction runs from the previous point to the next, clamped at both ends of the
            // line. Neighbours on the same spot would give no direction to normalise. For a way of
            // (0, 1), side 0 lies towards -x and side 1 towards +x.
            var way = Vector2.Normalize(line[Math.Min(i + 1, line.Length - 1)] - line[Math.Max(i - 1, 0)]);
            return new Knot(line[i] + new Vector2(way.Y, -way.X) * halfWidth * (2 * side - 1), height, colour);
        });
    }

    private void AddPond(SagaLand land, Vector2 spot, Vector2 size)
    {
        const int Sides = 36;
        var (middle, edge, bank) = land.Water;
        AddRings(5, Sides, Bright, (ring, angle) =>
            new Knot(Shore(angle, ring / 4f), PaintHeight, Colour.Lerp(middle, edge, Ease.In(ring / 4f))));
        AddRings(2, Sides, Matt, (ring, angle) => new Knot(Shore(angle, ring == 0 ? 1 : BankShare), PaintHeight, bank));

        // The wave gives a pond three lobes of up to 9 percent, turned according to its place
        // along the land. Water and bank share this outline, so they meet at a share of 1.
        Vector2 Shore(float angle, float share) =>
            spot + size * share * new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1 + 0.09f * MathF.Sin(3 * angle + 4 * spot.Y));
    }

    private void AddGround(SagaLand land)
    {
        AddRings(InlandRings + 1, CoastSides, Matt, (ring, angle) =>
        {
            var spot = Vector2.Lerp(Centre, Coast(angle), (float)ring / InlandRings);
            return new Knot(spot, 0, Colour.Lerp(land.Ground.Low, land.Ground.High, Blotches(spot)));
        });

        // Each edge of a band is its distance off the coast, its height and its colour.
        AddBand((0, 0, land.Ground.Low), (0.012f, -0.018f, land.Ground.Low), Matt);
        // Each band starts at the distance and height where the last one ended, which leaves no
        // gap. The edge is given twice, so a change of colour there is sharp instead of blended.
        AddBand((0.012f, -0.018f, land.Coast.Cliff), (0.03f, SeaLevel + 0.015f, land.Coast.Cliff), Matt);
        AddBand((0.03f, SeaLevel + 0.015f, land.Coast.Beach), (0.085f, SeaLevel + PaintHeight, land.Coast.Beach), Matt);
        AddBand((0.085f, SeaLevel + PaintHeight, Foam), (0.11f, SeaLevel + PaintHeight, Foam), Bright);
        AddBand((0.11f, SeaLevel + PaintHeight, Shallows), (0.24f, SeaLevel + PaintHeight, Sea), Bright);

        void AddBand((float, float, Colour) inner, (float, float, Colour) outer, Finish finish) =>
            AddRings(2, CoastSides, finish, (ring, angle) =>
            {
                var (off, height, colour) = ring == 0 ? inner : outer;
                return new Knot(OffCoast(angle, off), height, colour);
            });
    }

    private void AddSea()
    {
        const int Rows = 24, Columns = 28;
        const float Reach = 1.3f * Globe.HalfWidth;
        // The columns run from -Reach to +Reach, with column 14 on the middle line. Reach comes to
        // 1.3 radians on the Globe, short of the 1.57 at which the barrel closes. The rows span
        // the full LandLength, so the seas of neighbouring lands join.
        AddSheet(Rows + 1, Columns + 1, Bright, (row, column) =>
            new Knot(new Vector2(Reach * (2f * column / Columns - 1), Globe.LandLength * row / Rows), SeaLevel, Sea));
    }

    /// <summary>The usual flat shadows would stand off the curved ground.</summary>
    private void AddShadow(Prop prop)
    {
        const int Sides = 10;
        var shade = Colour.Rgb(0x141A42, 0.3f);
        var middle = prop.Spot + new Vector2(0.2f, -0.05f) * prop.Room;
        // The rings lie at 0, 0.81 and 1.14 times the room. The shade is even up to the second and
        // fades to nothing at the third.
        AddRings(3, Sides, Matt, (ring, angle) => new Knot(
            middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * prop.Room * MathF.Sqrt(ring * 0.65f),
            3 * PaintHeight, ring < 2 ? shade : shade with { A = 0 }));
    }

    /// <summary>
    /// The extra column repeats the first at an angle of exactly 0, so the ring closes without a
    /// seam.
    /// </summary>
    private void AddRings(int rings, int sides, Finish finish, Func<int, float, Knot> knotAt) =>
        AddSheet(rings, sides + 1, finish, (ring, side) => knotAt(ring, MathF.Tau * (side % sides) / sides));

    /// <summary>
    /// Knots are added row by row, since Bridge finds a row by the index of its first knot. Colours
    /// are stored under the index that the geometry returns, which has to stay below rows times
    /// columns.
    /// </summary>
    private void AddSheet(int rows, int columns, Finish finish, Func<int, int, Knot> knotAt)
    {
        var (geometry, colours) = (new Geometry(), new Colour[rows * columns]);
        for (var i = 0; i < colours.Length; i++)
        {
            var (spot, height, colour) = knotAt(i / columns, i % columns);
            colours[geometry.Add(Globe.PointAt(spot, height), Globe.NormalAt(spot))] = colour;
        }
        for (var row = 1; row < rows; row++)
            geometry.Bridge((row - 1) * columns, row * columns, columns, closed: false);
        meshes.Add(new Piece(geometry, colours, finish, Bone: 0, IsGrounded: false));
    }
}
