namespace Fuseway.Content;

/// <summary>The water of the online maps: six shapes of bank, in one set of colours for each theme.</summary>
internal static class WaterTiles
{
    /// <summary>By the last digit of a tile's number.</summary>
    private static readonly string[] Shapes = ["Pool", "End", "Channel", "Corner", "Shore", "Open"];

    /// <summary>A duck pond, an oasis, a cold river, a glowing pool and a hot spring. None may look like a blast.</summary>
    private static readonly Material[] Sets =
    [
        Colours(water: 0x35AEF2, deep: 0x1F86D6, ripple: 0xD8F6FF, bank: 0xE3CF9A),
        Colours(water: 0x22C7CE, deep: 0x139FB4, ripple: 0xDDFFF8, bank: 0xC58F52),
        Colours(water: 0x1B5FA8, deep: 0x123F7E, ripple: 0xC4E6FF, bank: 0xFFFFFF),
        Colours(water: 0x1FB5B0, deep: 0x14798F, ripple: 0xA8FFEC, bank: 0xC3BAE8),
        Colours(water: 0x3BBFC4, deep: 0x23869B, ripple: 0xE4FFFB, bank: 0x4F4248),
    ];

    public static void Register(ResourceLibrary library)
    {
        foreach (var (set, colours) in Sets.Index())
        {
            foreach (var (digit, shape) in Shapes.Index())
            {
                library.RegisterTemplate(
                    $"{BattleAssetManager.pathMapObject}Water{set + 1}-{set * MultiBattleWater.TilesPerSet + digit}",
                    root => root.AddModel($"{BattleAssetManager.pathMapObject}Water/{shape}").Material = colours);
            }
        }
    }

    private static Material Colours(uint water, uint deep, uint ripple, uint bank) => new()
    {
        Palette = new Palette
        {
            ["water"] = Colour.Rgb(water),
            ["deep"] = Colour.Rgb(deep),
            ["ripple"] = Colour.Rgb(ripple),
            ["bank"] = Colour.Rgb(bank),
        },
    };
}
