namespace Fuseway.Game;

/// <summary>
/// The grid of an online round. Every peer keeps one, filled by the objects that the host spawns; only the host's decides anything.
/// This file holds the grid and the questions that are asked of it.
/// </summary>
public sealed partial class MultiBattleMapManager : Component
{
    public required MultiBattleAssetManager _assetManager;
    public required CameraShake cameraShake;
    public required SceneObject transMapContent;
    public required ModelRenderer meshPlane;

    public MultiBattleData _battleData = null!;
    public SMultiMap _mapData = null!;

    /// <summary>What occupies each cell. On a client a broken box stays here until the explosion is replayed.</summary>
    public MultiBattleMapObject?[,] mapObjects = { };

    public MultiBattleBoomEffect?[,] buzzObjects = { };

    /// <summary>Filled on the host only.</summary>
    public MultiBattleBonus?[,] bonusObjects = { };

    /// <summary>By seat. A seat is empty until its hero has loaded, and again once its player has left.</summary>
    public readonly List<MultiBattleHeroBase?> heros = [];

    public MultiBattleHeroBase? localHero;

    /// <summary>In the order they appeared.</summary>
    public readonly List<MultiBattleBoom> booms = [];

    public GridGeometry Geometry { get; private set; }

    public float xStart => Geometry.xStart;

    public float zStart => Geometry.zStart;

    private bool IsHost => World.Network.IsHost;

    public static bool IsSeat(int heroIndex) => heroIndex is >= 0 and < MultiBattleData.Slots;

    public static bool IsRangeOverlap(Vector3 p1, Vector3 p2, float range) => Vector3.Distance(p1, p2) < range;

    public bool IsOutMap(int x, int y) => !Geometry.Contains(new Cell(x, y));

    /// <summary>The cell's occupant; none outside the map.</summary>
    public MultiBattleMapObject? GetMapObject(Cell matrix) => At(mapObjects, matrix);

    public MultiBattleHut? GetHutObject(int x, int y) => GetMapObject(new Cell(x, y)) as MultiBattleHut;

    public bool HasBoomEffect(Cell matrix) => At(buzzObjects, matrix) != null;

    /// <summary>The cell is outside the map, or holds something that is not to be ignored.</summary>
    public bool HasObject(Cell matrix, MapObjectType ignoreType = MapObjectType.EMPTY, List<SceneObject>? gIgnores = null) =>
        !Geometry.Contains(matrix)
        || (GetMapObject(matrix) is { } occupant && occupant.mapType != ignoreType && gIgnores?.Contains(occupant.Object) != true);

    /// <summary>The same for a hero, who may walk into a hut.</summary>
    public bool HasNotMoveObject(Cell matrix, MapObjectType ignoreType, List<SceneObject>? gIgnores = null) =>
        GetMapObject(matrix) is not MultiBattleHut && HasObject(matrix, ignoreType, gIgnores);

    public bool HasObjectAll(Cell matrix, Vector3 position, MapObjectType ignoreType, List<SceneObject>? gIgnores = null) =>
        HasObject(matrix, ignoreType, gIgnores) || HasPlayerOrEnemy(position);

    public bool HasPlayerOrEnemy(Vector3 position)
    {
        foreach (var hero in heros)
        {
            if (hero is { IsAlive: true } && IsRangeOverlap(hero.LatestPosition, position, hero.offsetAttack))
                return true;
        }
        return false;
    }

    /// <summary>The cells with no occupant, blast or bonus, column by column.</summary>
    public List<Cell> GetListFreeMatrix() => GetListFreeMatrix((0, Geometry.Columns), (0, Geometry.Rows));

    /// <summary>The same within the columns and the rows from each range's X up to, not including, its Y.</summary>
    public List<Cell> GetListFreeMatrix(Cell xRange, Cell zRange) =>
    [
        .. from x in Enumerable.Range(xRange.X, xRange.Y - xRange.X)
           from y in Enumerable.Range(zRange.X, zRange.Y - zRange.X)
           let cell = new Cell(x, y)
           where !HasObject(cell) && !HasBoomEffect(cell) && At(bonusObjects, cell) == null
           select cell,
    ];

    public Vector3 GetPositionByMatrix(Cell matrix) => Geometry.CentreOf(matrix);

    public Vector3 GetPositionByMatrix(int x, int y) => Geometry.CentreOf(new Cell(x, y));

    public Cell GetMatrixFromPosition(Vector3 position) => Geometry.ClampedCellAt(position);

    public Cell GetRealMatrixFromPosition(Vector3 position) => Geometry.CellAt(position);

    public float GetDistanceToMatrix(Vector3 position, Cell matrix)
    {
        Log.Info($"xStart: {xStart}");
        Log.Info($"zStart: {zStart}");
        return Geometry.DistanceTo(position, matrix);
    }

    /// <summary>Every change of a cell's occupant goes through here. The wall ring lies outside, and is not kept.</summary>
    public void SetMapObjectData(int x, int y, MultiBattleMapObject? mapObj)
    {
        if (IsOutMap(x, y))
            return;
        mapObjects[x, y] = mapObj;
        if (hasBot)
            SetBotMapData(x, y, mapObj);
    }

    private T? At<T>(T?[,] grid, Cell cell) where T : class => Geometry.Contains(cell) ? grid[cell.X, cell.Y] : null;
}
