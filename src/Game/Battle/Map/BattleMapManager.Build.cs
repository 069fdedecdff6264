namespace Fuseway.Game;

// Building a level and tearing it down.
public sealed partial class BattleMapManager
{
    private const float BossScatterDelay = 1;

    /// <summary>Where the gate stands on a field that has no box to hide it under.</summary>
    private static readonly Cell DefaultGateCell = new(6, 5);

    /// <summary>Raised with each new level, for the camera and the scenery to fit themselves to it.</summary>
    public event Action<SStage>? MapLoaded;

    private SStage Stage => _battleData.stageData;

    public void LoadMap(BattleData battleData)
    {
        _battleData = battleData;
        Geometry = new GridGeometry(Stage.x, Stage.y);
        mapObjects = new BattleMapObject?[Stage.x, Stage.y];
        buzzObjects = new BattleMapObject?[Stage.x, Stage.y];
        meshPlane.Material = _assetManager.materialMapPlanes[Stage.planeId];
        CreateMapObject();
        CreateHero();
        CreateEnemy();
        if (Stage.isMapBoss)
            StartRoutine(ScatterBonusTable());
        MapLoaded?.Invoke(Stage);
    }

    public void ClearMap()
    {
        StopAllRoutines();
        _assetManager.GiveBackAll();
        hero.Object.Destroy();
        gate.Object.Destroy();
        foreach (var enemy in enemies)
            enemy.Object.Destroy();
        (hero, gate) = (null!, null!);
        enemies.Clear();
        bonusItems.Clear();
        booms.Clear();
    }

    /// <summary>Lays out the wall ring, the pillars, the boxes and the hidden gate.</summary>
    public void CreateMapObject()
    {
        var codes = MapGenerator.GeneratorMap(Stage.x, Stage.y, _assetManager.GetCountBox(), _assetManager.GetCountBoxHard(), HeroStart);
        mapBool = new bool[Stage.x, Stage.y];
        gridMap = new Grid(mapBool);
        gridMapHard = new Grid(mapBool);
        foreach (var cell in Geometry.Ring())
            CreateMapObject(MapObjectType.WALL, xStart + cell.X, zStart - cell.Y, Stage.wallId);

        Cell? gateCell = null;
        for (var x = 0; x < Stage.x; x++)
        {
            for (var y = 0; y < Stage.y; y++)
            {
                var type = (MapObjectType)codes[x, y];
                if (type == MapObjectType.DOOR)
                    (gateCell, type) = (new Cell(x, y), MapObjectType.BOX);
                SetMapObjectData(x, y, type == MapObjectType.EMPTY ? null : CreateMapObject(type, xStart + x, zStart - y, PillarLook));
                gridMapHard.UpdateGrid(x, y, true);
            }
        }
        CreateGate(gateCell ?? ClearDefaultGateCell());
    }

    /// <summary>Places one wall, hard box or box without registering it. Only a wall takes its look from the id.</summary>
    public BattleMapObject CreateMapObject(MapObjectType type, float x, float z, int id)
    {
        var model = type == MapObjectType.WALL ? _assetManager.BorrowBoxHardObject(id) : _assetManager.BorrowMapObject(type);
        var placed = Stand<BattleMapObject>(model, transMapContent, new Vector3(x, 0, z));
        placed.mapType = type;
        return placed;
    }

    private int PillarLook => Stage.wallCenterId > 0 ? Stage.wallCenterId : Stage.wallId;

    private void CreateGate(Cell cell)
    {
        gate = _assetManager.GetGate();
        Stand(gate.Object, transMapContent, GetPositionByMatrix(cell));
        gate.InitGate(cell);
    }

    // A hard box that the generator happened to put here would make the level impossible to win.
    private Cell ClearDefaultGateCell()
    {
        var cell = GetMatrixFromPosition(GetPositionByMatrix(DefaultGateCell));
        RemoveMapObject(cell);
        return cell;
    }

    private void RemoveMapObject(Cell cell)
    {
        GetMapObject(cell)?.GiveBack();
        SetMapObjectData(cell.X, cell.Y, null);
    }

    private IEnumerator<Wait> ScatterBonusTable()
    {
        yield return Wait.Seconds(BossScatterDelay);
        CreateBonusItemFull(Vector3.Zero, _battleData.GetAllBonusItem());
    }
}
