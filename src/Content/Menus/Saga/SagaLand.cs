namespace Fuseway.Content;

/// <summary>The look of one platform of the saga drum: an island under a sky of its own.</summary>
internal sealed record SagaLand
{
    public ESagaPlatform Kind { get; init; } = ESagaPlatform.CLAY;
    public required Daylight Daylight { get; init; }

    /// <summary>The ground shades between these two in soft blotches.</summary>
    public required (Colour Low, Colour High) Ground { get; init; }
    public required (Colour Cliff, Colour Beach) Coast { get; init; }
    public required (Colour Middle, Colour Edge) Path { get; init; }
    public required (Colour Middle, Colour Edge, Colour Bank) Water { get; init; }

    /// <summary>The middles and half sizes of its ponds.</summary>
    public required (Vector2 Spot, Vector2 Size)[] Ponds { get; init; }
    public required int BossId { get; init; }
    public required Prop[] Landmarks { get; init; }

    /// <summary>Fills the room that is left, in this order, so the largest come first.</summary>
    public required Scatter[] Growth { get; init; }
}

/// <summary>
/// A model on a spot of a land. Nothing else is put within its <paramref name="Room"/>, which also sizes its shadow.
/// </summary>
internal readonly record struct Prop(string Model, Vector2 Spot, float Scale, float Room, float Yaw = 0)
{
    private const float WidestToLeanFully = 0.15f;

    /// <summary>
    /// Its share of the <see cref="PopUpScenery"/>'s lean. The wider it is, the sooner its back would sink into the ground.
    /// </summary>
    public float Lean { get; init; } = Room > 0 ? MathF.Min(1, WidestToLeanFully / Room) : 0;
}

/// <summary>So many props of one kind, each a little different in size and turn.</summary>
internal readonly record struct Scatter(string Model, int Count, float Scale, float Room);

/// <summary>A land's sky and light. <paramref name="Stars"/> runs from 0 by day to 1 by night.</summary>
internal readonly record struct Daylight(Sky Sky, Colour Sun, Colour Shade, float Stars = 0)
{
    public static Daylight Lerp(Daylight a, Daylight b, float t) => new(
        new Sky(Colour.Lerp(a.Sky.Top, b.Sky.Top, t), Colour.Lerp(a.Sky.Bottom, b.Sky.Bottom, t)),
        Colour.Lerp(a.Sun, b.Sun, t), Colour.Lerp(a.Shade, b.Shade, t), float.Lerp(a.Stars, b.Stars, t));
}
