namespace Fuseway.Content;

/// <summary>The colours, the light and the wild growth of one of the five worlds.</summary>
/// <param name="Name">Its folder of scenery models.</param>
internal sealed record Theme(string Name)
{
    private const string SceneryFolder = "Game/Scenery/";

    /// <summary>By planeId.</summary>
    public static IReadOnlyList<Theme> All { get; } =
    [
        new("Meadow")
        {
            Chequer = (0xA9DF6E, 0x9AD562, 0x84C655),
            Ground = (0x55B04C, 0x83CE5A),
            Tall = ["Oak", "Oak", "AppleTree", "CherryTree", "Poplar", "Bush"],
            Low = ["Flowers", "Poppies", "Buttercups", "Bush", "Common/Tuft", "Common/Tuft", "Common/Pebbles"],
            Trims = ["Daisies", "Roses"],
            Shadow = Colour.Rgb(0x0F3A40, 0.4f),
        },
        new("Desert")
        {
            Chequer = (0xF4DDAE, 0xEACF9A, 0xDAB980),
            Ground = (0xDFA458, 0xF2C87E),
            Tall = ["Cactus", "Cactus", "Mesa", "Dune", "Dune", "Column", "BarrelCactus"],
            Low = ["BarrelCactus", "Stones", "DryGrass", "DryGrass"],
            Trims = ["Sun", "Aloe"],
            IsLaneOnLeft = true,
            Sun = new(1.06f, 1.02f, 0.94f),
            Shade = new(0.74f, 0.64f, 0.76f),
            Shadow = Colour.Rgb(0x5A2440, 0.36f),
        },
        new("Snow")
        {
            Chequer = (0xCFE5FA, 0xBED9F5, 0xF4FAFF),
            Ground = (0xBBD3F2, 0xEAF3FF),
            Tall = ["Pine", "Pine", "Pine", "Spruce", "Spruce", "Crag"],
            Low = ["Drift", "Drift", "IceSpikes", "Crag"],
            Trims = ["Holly"],
            Sun = new(1.02f, 1.02f, 1.02f),
            Shade = new(0.66f, 0.72f, 0.9f),
            Shadow = Colour.Rgb(0x1F3A90, 0.34f),
        },
        new("Cave")
        {
            Chequer = (0x9A8FC4, 0x8D82B9, 0x7B70A9),
            Ground = (0x211F47, 0x3D3874),
            Tall = ["Stalagmites", "Stalagmites", "Boulder", "Crystals", "Amethysts", "Toadstool"],
            Low = ["Glowcaps", "Pinkcaps", "Rubble", "Rubble"],
            Trims = ["Shards", "Shards", "Glowcaps"],
            IsLaneOnLeft = true,
            Sun = new(1.02f, 1, 1.04f),
            Shade = new(0.56f, 0.58f, 0.84f),
            Shadow = Colour.Rgb(0x0C0A30, 0.46f),
        },
        new("Volcano")
        {
            Chequer = (0x9C8482, 0x8F7777, 0x7A6265),
            Ground = (0x3A2230, 0x6E3A38),
            Tall = ["Basalt", "Basalt", "Boulder", "DeadTree", "Vent", "Puddle"],
            Low = ["Crack", "Cinders", "Cinders", "Rubies"],
            Trims = ["Rune"],
            Sun = new(1.08f, 1.01f, 0.94f),
            Shade = new(0.8f, 0.58f, 0.62f),
            Shadow = Colour.Rgb(0x200818, 0.46f),
        },
    ];

    public required (uint Light, uint Dark, uint Fleck) Chequer { get; init; }

    /// <summary>The land beyond the wall is mottled between these two.</summary>
    public required (uint Dark, uint Light) Ground { get; init; }

    /// <summary>Models that are strewn where they hide nothing of the field. One named twice is twice as common.</summary>
    public required string[] Tall { get; init; }

    /// <summary>Models that are strewn between the tall ones and right up to the wall.</summary>
    public required string[] Low { get; init; }

    /// <summary>Models that lie here and there on top of the wall ring, so that it does not look stamped out.</summary>
    public required string[] Trims { get; init; }

    /// <summary>The side on which the brook or the track runs; the landmark stands on the other.</summary>
    public bool IsLaneOnLeft { get; init; }

    public Colour? Sun { get; init; }
    public Colour? Shade { get; init; }
    public required Colour Shadow { get; init; }

    /// <summary>The path of a model in this theme's folder, or of one that names its own folder.</summary>
    public string PathOf(string model) => SceneryFolder + (model.Contains('/') ? model : $"{Name}/{model}");

    public void Light(Lighting lighting)
    {
        var day = new Lighting();
        (lighting.Sun, lighting.Shade, lighting.Shadow) = (Sun ?? day.Sun, Shade ?? day.Shade, Shadow);
    }
}
