namespace Fuseway.Harness;

// What a peer believes, written down so that two peers can be compared.
public sealed partial class TestRound
{
    /// <summary>The grid in the signs of a drawn field, with "b" for a bomb and "*" for flames. Heroes are left out.</summary>
    public static string Drawing(MultiBattleMapManager map) => string.Join('\n',
        from y in Enumerable.Range(0, map.Geometry.Rows)
        select string.Join(' ', Enumerable.Range(0, map.Geometry.Columns).Select(x => map.mapObjects[x, y]?.mapType switch
        {
            MapObjectType.BOOM => 'b',
            _ when map.HasBoomEffect((x, y)) => '*',
            null => '.',
            MapObjectType.BOX => 'x',
            MapObjectType.WATER => '~',
            MapObjectType.HUT => 'H',
            _ => '#',
        })));

    /// <summary>All that peers must agree on once the traffic has settled, but for flames, which each times by itself.</summary>
    public static string Belief(MultiBattleMapManager map) => string.Join('\n',
    [
        .. map.mapObjects.OfType<MultiBattleMapObject>().Select(thing => $"{thing.mapType} {thing.id} at {thing.Matrix()}"),
        .. map.booms.Select(boom => $"bomb of {boom.heroIndex}, range {boom.range}"),
        .. map.World.Network.Spawned.OfType<MultiBattleBonus>().Select(bonus => $"{bonus.BonusType} at {bonus.Matrix()}"),
        .. map.heros.OfType<MultiBattleHeroBase>().Select(hero =>
            $"hero {hero.heroIndex}: alive {hero.IsAlive}, won {hero.HasWon}, bombs {hero.booms.Count}/{hero.numberBoom}, "
            + $"range {hero.boomRange}, speed {hero.currentSpeed}, money {hero.coin}/{hero.diamond}"),
    ]);
}
