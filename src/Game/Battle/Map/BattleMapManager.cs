namespace Fuseway.Game;

/// <summary>The single-player field. This file holds the registry of what stands where, and the questions put to it.</summary>
public sealed partial class BattleMapManager : Component
{
    public required BattleAssetManager _assetManager;
    public required CameraShake cameraShake;
    public required SceneObject transMapContent;
    public required ModelRenderer meshPlane;

    public BattleData _battleData = null!;

    /// <summary>The wall, box or bomb in each cell. Only <see cref="SetMapObjectData"/> writes it.</summary>
    public BattleMapObject?[,] mapObjects = new BattleMapObject?[0, 0];

    /// <summary>The blast that kills in each cell.</summary>
    public BattleMapObject?[,] buzzObjects = new BattleMapObject?[0, 0];

    /// <summary>True where <see cref="mapObjects"/> holds nothing.</summary>
    public bool[,] mapBool = new bool[0, 0];

    /// <summary>Walkable exactly where <see cref="mapBool"/> is true.</summary>
    public Grid gridMap = null!;

    /// <summary>Walkable everywhere, for enemies that pass through boxes.</summary>
    public Grid gridMapHard = null!;

    /// <summary>Like the gate, there is none between <see cref="ClearMap"/> and the next <see cref="LoadMap"/>.</summary>
    public BattleHero hero = null!;

    public BattleGate gate = null!;

    /// <summary>Every enemy of the level, dead or alive, in the order they were made.</summary>
    public readonly List<BattleEnemy> enemies = [];

    public readonly List<BattleBonusItem> bonusItems = [];
    public readonly List<BattleBoom> booms = [];

    public GridGeometry Geometry { get; private set; }

    public float xStart => Geometry.xStart;

    public float zStart => Geometry.zStart;

    private bool IsRunning => _battleData?.gameState == GameState.RUNING;

    public void SetMapObjectData(int x, int y, BattleMapObject? mapObj)
    {
        mapObjects[x, y] = mapObj;
        mapBool[x, y] = mapObj == null;
        gridMap.UpdateGrid(x, y, mapObj == null);
    }

    public Vector3 GetPositionByMatrix(Cell matrix) => Geometry.CentreOf(matrix);

    public Cell GetMatrixFromPosition(Vector3 position) => Geometry.ClampedCellAt(position);

    /// <summary>The nearest cell, which may lie outside the grid.</summary>
    public Cell GetRealMatrixFromPosition(Vector3 position) => Geometry.CellAt(position);

    public float GetDistanceToMatrix(Vector3 position, Cell matrix) => Geometry.DistanceTo(position, matrix);

    public bool IsRangeOverlap(Vector3 position1, Vector3 position2, float range) => Vector3.Distance(position1, position2) < range;

    public bool IsRangeWapped(BattleMapObject? battleObject, MapObjectType targetType, Vector3 position, float range) =>
        battleObject?.mapType == targetType && IsRangeOverlap(battleObject.Object.Position, position, range);

    public BattleMapObject? GetMapObject(Cell matrix) => Geometry.Contains(matrix) ? mapObjects[matrix.X, matrix.Y] : null;

    /// <summary>Whether a cell blocks someone who passes through one kind of thing, and through the listed objects.</summary>
    public bool HasObject(Cell matrix, MapObjectType ignoreType = MapObjectType.EMPTY, List<SceneObject>? gIgnores = null)
    {
        if (!Geometry.Contains(matrix))
            return true;
        return GetMapObject(matrix) is { mapType: not MapObjectType.BOOM_EFFECT } standing
            && standing.mapType != ignoreType
            && gIgnores?.Contains(standing.Object) != true;
    }

    public bool HasObjectAll(Cell matrix, Vector3 position, MapObjectType ignoreType, List<SceneObject>? gIgnores) =>
        HasObject(matrix, ignoreType, gIgnores) || HasPlayerOrEnemy(position);

    public bool HasPlayerOrEnemy(Vector3 position) =>
        (hero.status == CharacterStatus.LIVE && IsRangeOverlap(position, hero.Object.Position, hero.offsetAttack))
        || LiveEnemyTouching(position) != null;

    public bool HasBoom(Cell matrix) => GetMapObject(matrix)?.mapType == MapObjectType.BOOM;

    public bool HasBoomEffect(Cell matrix) => BlastAt(matrix) != null;

    public bool HasBoomOrBoomEffect(Cell matrix) => HasBoom(matrix) || HasBoomEffect(matrix);

    public List<Cell> GetListFreeMatrix() => GetListFreeMatrix((0, Geometry.Columns), (0, Geometry.Rows));

    /// <summary>The free cells, column by column. Each range runs from its X up to, not including, its Y.</summary>
    public List<Cell> GetListFreeMatrix(Cell xRange, Cell zRange)
    {
        var free = new List<Cell>();
        for (var x = xRange.X; x < xRange.Y; x++)
        {
            for (var y = zRange.X; y < zRange.Y; y++)
            {
                if (mapBool[x, y])
                    free.Add(new Cell(x, y));
            }
        }
        return free;
    }

    public Cell GetRandomFreeMatrix() => GetListFreeMatrix() is { Count: > 0 } free ? World.Random.Pick(free) : Cell.Zero;

    public void GameOver() => _battleData.gameState = GameState.GAMEOVER;

    private BattleBoomEffect? BlastAt(Cell matrix) =>
        Geometry.Contains(matrix) ? buzzObjects[matrix.X, matrix.Y] as BattleBoomEffect : null;

    private BattleEnemy? LiveEnemyTouching(Vector3 position)
    {
        foreach (var enemy in enemies)
        {
            if (enemy.status == CharacterStatus.LIVE && IsRangeOverlap(position, enemy.Object.Position, enemy.sEnemy.offsetAttack))
                return enemy;
        }
        return null;
    }

    private Cell TakeRandom(List<Cell> cells)
    {
        var index = World.Random.Range(0, cells.Count);
        var cell = cells[index];
        cells.RemoveAt(index);
        return cell;
    }

    /// <summary>Stands an object on the field and gives it its part in the battle, unless it has that from an earlier use.</summary>
    private static T Stand<T>(SceneObject target, SceneObject parent, Vector3 position) where T : Component, new()
    {
        Stand(target, parent, position);
        return target.Get<T>() ?? target.Add<T>();
    }

    private static void Stand(SceneObject target, SceneObject parent, Vector3 position)
    {
        target.SetParent(parent, keepWorldPlace: false);
        target.LocalScale = Vector3.One;
        target.Position = position;
    }
}
