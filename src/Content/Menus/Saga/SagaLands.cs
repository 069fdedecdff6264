/*
 * Supplies the data from which the saga drum's islands, scenery, skies and bosses are made. Each
 * land is built once, as All is initialised, by a method that fills a SagaLand through the helpers
 * At, Flat and Some. Platforms turns the list into templates and passes the landmarks and growth
 * to Planting, while SagaSky reads the daylight by platform id. Spots are measured across and
 * along the land in the same units as the markers of Trail, so ponds and landmarks have to be laid
 * out round the trail that the land's Kind selects.
 */
using static Fuseway.Engine.Colour;

namespace Fuseway.Content;

/// <summary>The five lands of the saga drum, in the order of the stages. They are furnished with the battles' scenery.</summary>
internal static class SagaLands
{
    /// <summary>
    /// The index is the platform's id: Platforms numbers its templates by it, SagaSky looks up the
    /// daylight with it, and the boss waits for a marker of stage index + 1. Snow, at index 2, is
    /// thus platform 2 and stage 3. Moving an entry moves its island, sky and boss to another stage
    /// together.
    /// </summary>
    public static IReadOnlyList<SagaLand> All { get; } = [Meadow(), Desert(), Snow(), Cave(), Volcano()];

    /// <summary>
    /// Kind stays at its default, CLAY, so the markers follow Trail.Winding. The pond reaches from
    /// 0.22 to 0.94 across, while the marker beside it, the sixth, stands at -0.68, 2.305 on the
    /// other side. The ducks and butterflies have a room of 0, so they claim no ground and, as
    /// their Lean is then 0 too, stay upright.
    /// </summary>
    private static SagaLand Meadow() => new()
    {
        Daylight = new(new Sky(Rgb(0x3FAEFA), Rgb(0xE9FAFF)), Sun: new(1.06f, 1.03f, 0.96f), Shade: new(0.7f, 0.72f, 0.84f)),
        Ground = (Rgb(0x62BE42), Rgb(0x9BE05A)),
        Coast = (Rgb(0xA86A38), Rgb(0xFBE6A8)),
        Path = (Rgb(0xFBE3A4), Rgb(0xD5A75F)),
        Water = (Rgb(0x2BA5EC), Rgb(0x8BE6F8), Rgb(0xF3DC9C)),
        Ponds = [(new(0.58f, 2.35f), new(0.36f, 0.22f))],
        BossId = 7,
        Landmarks =
        [
            At("Common/House", -0.52f, 1.08f, 0.19f, 0.21f, -15), Flat("Meadow/Cabbages", -0.62f, 0.72f, 0.17f, 0.15f),
            At("Meadow/Windmill", -1.02f, 1.3f, 0.2f, 0.2f, -10), Flat("Meadow/Wheat", -0.4f, 1.5f, 0.17f, 0.17f),
            At("Meadow/Sheep", 0.62f, 0.66f, 0.2f, 0.08f, 40), At("Meadow/Sheep", 0.88f, 0.84f, 0.17f, 0.07f, -30),
            new("Game/Map/Box11", new(-0.3f, 0.46f), 0.12f, 0.07f, -15), new("Game/Boom/Boom1", new(0.32f, 0.46f), 0.16f, 0.07f),
            At("Meadow/Duck", 0.5f, 2.33f, 0.22f, 0), At("Meadow/Duck", 0.7f, 2.4f, 0.16f, 0),
            At("Meadow/Butterfly", 0.1f, 1.2f, 0.2f, 0), At("Meadow/Butterfly", -0.2f, 3.2f, 0.2f, 0),
            At("Common/House", 1.1f, 2.85f, 0.19f, 0.21f, 20), Flat("Meadow/Wheat", -0.55f, 3.15f, 0.17f, 0.17f),
            At("Meadow/Sheep", 0.55f, 2.82f, 0.18f, 0.08f, 30), At("Meadow/Windmill", 0.62f, 3.85f, 0.22f, 0.2f, 15),
        ],
        Growth =
        [
            Some("Meadow/Oak", 14, 0.2f, 0.14f), Some("Meadow/AppleTree", 8, 0.2f, 0.14f),
            Some("Meadow/CherryTree", 5, 0.2f, 0.14f), Some("Meadow/Poplar", 6, 0.18f, 0.125f),
            Some("Meadow/Bush", 16, 0.18f, 0.08f), Some("Common/Rock", 6, 0.15f, 0.06f), Some("Meadow/Flowers", 14, 0.22f, 0.04f),
            Some("Meadow/Poppies", 10, 0.22f, 0.04f), Some("Meadow/Buttercups", 10, 0.22f, 0.04f),
            Some("Common/Tuft", 24, 0.2f, 0.025f),
        ],
    };

    /// <summary>
    /// Also on Trail.Winding, whose second and third markers pass to the right of the oasis at 0.24
    /// and 0.42 across. The boss takes a spot that is not listed here: the last marker at 0, 3.685
    /// plus Platforms' offset gives -0.46, 3.825, with a room of 0.27. Landmarks have to leave that
    /// free, as the far pyramid does at 0.72 across. The wide pyramid with a room of 0.4 gets only
    /// 0.15 / 0.4 = 0.375 of the lean.
    /// </summary>
    private static SagaLand Desert() => new()
    {
        Daylight = new(new Sky(Rgb(0x58C4F5), Rgb(0xFFF8DC)), Sun: new(1.06f, 1.02f, 0.94f), Shade: new(0.78f, 0.68f, 0.76f)),
        Ground = (Rgb(0xEBB262), Rgb(0xFBD98E)),
        Coast = (Rgb(0xC96F3A), Rgb(0xFFF0C2)),
        Path = (Rgb(0xD9884A), Rgb(0xB4652F)),
        Water = (Rgb(0x18B4CF), Rgb(0x86F0E6), Rgb(0x8CCB55)),
        Ponds = [(new(-0.5f, 1.15f), new(0.34f, 0.22f))],
        BossId = 13,
        Landmarks =
        [
            At("Desert/Palm", -0.92f, 1.35f, 0.27f, 0.11f), At("Desert/Palm", -0.55f, 1.5f, 0.23f, 0.1f, 140),
            At("Desert/Palm", -1.02f, 1.02f, 0.21f, 0.1f, 70), At("Desert/Camel", 0.62f, 0.66f, 0.19f, 0.13f),
            At("Desert/Pyramid", 0.72f, 2.38f, 0.23f, 0.4f, 14), Flat("Desert/Ribs", -0.4f, 3.15f, 0.2f, 0.15f),
            At("Desert/Column", 0.14f, 2.25f, 0.2f, 0.07f), At("Desert/Column", 0.12f, 2.5f, 0.2f, 0.07f),
            At("Desert/Pyramid", 0.72f, 3.8f, 0.17f, 0.3f, 10), At("Desert/Camel", -1.1f, 2.5f, 0.19f, 0.13f, 160),
        ],
        Growth =
        [
            Some("Desert/Mesa", 10, 0.26f, 0.17f), Some("Desert/Palm", 6, 0.22f, 0.11f), Some("Desert/Cactus", 22, 0.21f, 0.09f),
            Some("Desert/Column", 5, 0.2f, 0.08f), Some("Desert/BarrelCactus", 16, 0.2f, 0.06f),
            Some("Desert/Stones", 18, 0.24f, 0.04f), Some("Desert/DryGrass", 28, 0.22f, 0.025f),
        ],
    };

    /// <summary>
    /// Kind selects Trail.Slalom, and the pond depends on it: the fifth marker stands at 0.42,
    /// 1.98, clear of ice that spans -0.86 to -0.1 across. On Trail.Winding that marker would be at
    /// -0.22, in the pond. Props from UI/Saga are made with new, since At would put the battle
    /// scenery's folder before their names. The snowfalls are spaced along the land and have no
    /// room, so trees can grow beneath them.
    /// </summary>
    private static SagaLand Snow() => new()
    {
        Kind = ESagaPlatform.SNOW,
        Daylight = new(new Sky(Rgb(0x5C8FEA), Rgb(0xFBE3F4)), Sun: new(1.02f, 1.02f, 1.02f), Shade: new(0.7f, 0.76f, 0.93f)),
        Ground = (Rgb(0xD5E5FA), Rgb(0xFFFFFF)),
        Coast = (Rgb(0x7FB4E8), Rgb(0xE4F6FF)),
        Path = (Rgb(0xA9C6F0), Rgb(0x7FA2DC)),
        Water = (Rgb(0x6CCBF5), Rgb(0xC4F0FF), Rgb(0xFFFFFF)),
        Ponds = [(new(-0.48f, 1.98f), new(0.38f, 0.23f))],
        BossId = 19,
        Landmarks =
        [
            At("Snow/Snowman", 0.5f, 0.95f, 0.23f, 0.1f, 15), At("Snow/FestiveTree", 0.88f, 1.22f, 0.23f, 0.16f),
            At("Snow/Sledge", 0.74f, 0.76f, 0.18f, 0.08f, 50), At("Snow/Seal", -0.48f, 1.98f, 0.2f, 0),
            At("Snow/Lamp", -0.3f, 0.55f, 0.18f, 0.04f), At("Snow/Lamp", 0.16f, 2.75f, 0.18f, 0.04f),
            new("UI/Saga/Cabin", new(0.6f, 2.95f), 0.22f, 0.24f, 18), new("UI/Saga/Cabin", new(-1.05f, 1.45f), 0.19f, 0.21f, -20),
            new("UI/Saga/Mountain", new(-1.35f, 2.4f), 0.26f, 0.36f), new("UI/Saga/Mountain", new(1.4f, 2.3f), 0.22f, 0.3f, 40),
            new("UI/Saga/Mountain", new(0.72f, 3.72f), 0.26f, 0.36f, 80),
            new("UI/Saga/Snowfall", new(0, 1.2f), 1, 0), new("UI/Saga/Snowfall", new(0, 2.3f), 1, 0),
            new("UI/Saga/Snowfall", new(0, 3.4f), 1, 0),
        ],
        Growth =
        [
            Some("Snow/Pine", 30, 0.2f, 0.12f), Some("Snow/Spruce", 18, 0.2f, 0.11f), Some("Snow/Crag", 12, 0.19f, 0.08f),
            Some("Snow/IceSpikes", 16, 0.22f, 0.055f), Some("Snow/Drift", 10, 0.12f, 0.06f),
        ],
    };

    /// <summary>
    /// Stars at 1 makes SagaSky show the stars in full and tint the clouds wholly in the sky's
    /// bottom colour. The water is brightest in its middle here, where the daylit lands have it
    /// brightest at the edge. Toadstools, crystals and amethysts come twice: a few large ones at
    /// chosen spots, then smaller ones as growth.
    /// </summary>
    private static SagaLand Cave() => new()
    {
        Daylight = new(new Sky(Rgb(0x17124A), Rgb(0x8A58D8)), Sun: new(1.02f, 1, 1.06f), Shade: new(0.62f, 0.62f, 0.88f), Stars: 1),
        Ground = (Rgb(0x514CA6), Rgb(0x8B7BDC)),
        Coast = (Rgb(0x2C2A5E), Rgb(0x9B92DC)),
        Path = (Rgb(0xC5B9F2), Rgb(0x38337A)),
        Water = (Rgb(0x9DFFF0), Rgb(0x22C9D6), Rgb(0x38337A)),
        Ponds = [(new(0.58f, 2.35f), new(0.36f, 0.22f))],
        BossId = 24,
        Landmarks =
        [
            At("Cave/Mine", -0.66f, 1.3f, 0.25f, 0.36f, -15), At("Cave/Cart", -0.6f, 0.8f, 0.17f, 0, 80),
            At("Cave/Lantern", 0.32f, 0.58f, 0.2f, 0.04f), At("Cave/Lantern", 0.06f, 2.5f, 0.2f, 0.04f),
            At("Cave/Toadstool", 1.08f, 2.55f, 0.36f, 0.18f), At("Cave/Crystals", 1.15f, 1.55f, 0.42f, 0.18f),
            At("Cave/Amethysts", -0.6f, 3.2f, 0.36f, 0.16f), At("Cave/Mine", 0.66f, 3.78f, 0.21f, 0.3f, 15),
            new("UI/Saga/Fireflies", new(0, 1.4f), 1, 0), new("UI/Saga/Fireflies", new(0, 3), 1, 0),
        ],
        Growth =
        [
            Some("Cave/Stalagmites", 8, 0.26f, 0.13f), Some("Cave/Toadstool", 14, 0.22f, 0.11f),
            Some("Cave/Crystals", 16, 0.21f, 0.09f), Some("Cave/Amethysts", 16, 0.21f, 0.09f),
            Some("Cave/Boulder", 8, 0.15f, 0.08f), Some("Cave/Glowcaps", 16, 0.26f, 0.04f),
            Some("Cave/Pinkcaps", 16, 0.26f, 0.04f), Some("Cave/Rubble", 10, 0.24f, 0.04f),
        ],
    };

    /// <summary>
    /// The second pond, with half sizes of 0.52 and 0.4, surrounds the peak at 0.72, 2.38, so the
    /// two have to be moved together. The braziers stand at 0.24 on either side of the path, which
    /// is still in the middle at that point. Stars at 0.6 leaves the stars partly transparent and
    /// takes the clouds 60% of the way to the sky's bottom colour.
    /// </summary>
    private static SagaLand Volcano() => new()
    {
        Daylight = new(new Sky(Rgb(0x4A1445), Rgb(0xFF9440)), Sun: new(1.1f, 1, 0.9f), Shade: new(0.8f, 0.6f, 0.7f), Stars: 0.6f),
        Ground = (Rgb(0x63404A), Rgb(0xA56A58)),
        Coast = (Rgb(0x33242F), Rgb(0x6A5560)),
        Path = (Rgb(0xD9AE8A), Rgb(0x3E2A34)),
        Water = (Rgb(0xFFE45C), Rgb(0xFF5A14), Rgb(0x33242F)),
        Ponds =
        [
            (new(-0.5f, 1.1f), new(0.36f, 0.22f)), (new(0.72f, 2.36f), new(0.52f, 0.4f)), (new(-0.65f, 3.2f), new(0.3f, 0.15f)),
        ],
        BossId = 26,
        Landmarks =
        [
            At("Volcano/Peak", 0.72f, 2.38f, 0.24f, 0.3f), At("Volcano/Peak", -1.15f, 1.7f, 0.22f, 0.36f),
            At("Volcano/Peak", 0.72f, 3.76f, 0.22f, 0.36f), Flat("Volcano/Nest", 0.7f, 0.7f, 0.17f, 0.15f),
            At("Volcano/Brazier", 0.24f, 0.42f, 0.17f, 0.05f), At("Volcano/Brazier", -0.24f, 0.42f, 0.17f, 0.05f),
            new("UI/Saga/Embers", new(0, 1.4f), 1, 0), new("UI/Saga/Embers", new(0, 3), 1, 0),
        ],
        Growth =
        [
            Some("Volcano/Basalt", 10, 0.19f, 0.13f), Some("Volcano/Vent", 12, 0.2f, 0.1f),
            Some("Volcano/DeadTree", 16, 0.22f, 0.07f), Some("Volcano/Rubies", 16, 0.22f, 0.07f),
            Some("Volcano/Boulder", 8, 0.14f, 0.07f), Some("Volcano/Cinders", 18, 0.24f, 0.04f),
        ],
    };

    /// <summary>
    /// The prop keeps the Lean that Prop works out from its room: 1 up to a room of 0.15, less
    /// beyond it, as 0.15 / 0.21 = 0.71 for a house, and 0 for no room.
    /// </summary>
    private static Prop At(string scenery, float across, float along, float scale, float room, float yaw = 0) =>
        new("Game/Scenery/" + scenery, new Vector2(across, along), scale, room, yaw);

    /// <summary>
    /// For things that lie on the ground, which PopUpScenery must not tip up. With a room of 0.15
    /// the Lean would otherwise be 1, and at 30 degrees round the drum the patch would tilt by (66
    /// - 30) * 0.62 = 22 degrees.
    /// </summary>
    private static Prop Flat(string scenery, float across, float along, float scale, float room) =>
        At(scenery, across, along, scale, room) with { Lean = 0 };

    /// <summary>
    /// Gives no spots, only what to plant and how much room each plant takes. The order of these
    /// entries within Growth matters, as the earlier ones get the first choice of the free ground.
    /// </summary>
    private static Scatter Some(string scenery, int count, float scale, float room) =>
        new("Game/Scenery/" + scenery, count, scale, room);
}
