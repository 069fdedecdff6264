namespace Fuseway.Game;

// Setting a round up. The host builds the map; a client only takes in what arrives.
public sealed partial class MultiBattleMapManager
{
    /// <summary>The host's title waits a little, since the clients load after it.</summary>
    private const float HostTitleDelay = 1.2f;

    /// <summary>The cell codes of each kind lie above its base, and the rest of a code is the model.</summary>
    private static readonly (int Base, MapObjectType Type)[] CodeRanges =
    [
        (500, MapObjectType.BONUSITEM),
        (300, MapObjectType.HUT),
        (200, MapObjectType.WATER),
        (100, MapObjectType.BOX_HARD),
        (0, MapObjectType.BOX),
    ];

    /// <summary>Raised on every peer, for the camera and the scenery to fit themselves to the map.</summary>
    public event Action<SMultiMap>? MapLoaded;

    /// <summary>The kind of a cell code, which is left as the id of its model.</summary>
    public static MapObjectType GetMapObjectType(ref int id)
    {
        foreach (var (codeBase, type) in CodeRanges)
        {
            if (id <= codeBase)
                continue;
            id = type == MapObjectType.WATER ? 1 : id - codeBase;
            return type;
        }
        return MapObjectType.EMPTY;
    }

    public void LoadMap()
    {
        heros.AddRange(new MultiBattleHeroBase?[MultiBattleData.Slots]);
        _battleData = BoomLobbyNetwokManager.Instance._battleData;
        _battleData.Init();
        _mapData = _battleData._mapData;
        AudioController.Instance.PlayMusic(_assetManager.LoadMusic(_mapData.musicId));

        Geometry = new GridGeometry(_mapData.x, _mapData.y);
        Log.Info($"xStartxStart: {xStart}");
        Log.Info($"zStartzStart: {zStart}");
        mapObjects = new MultiBattleMapObject?[_mapData.x, _mapData.y];
        buzzObjects = new MultiBattleBoomEffect?[_mapData.x, _mapData.y];
        bonusObjects = new MultiBattleBonus?[_mapData.x, _mapData.y];
        meshPlane.Material = _assetManager.materialMapPlanes[_mapData.planeId];
        _assetManager.InitBoomStyle(BattleBoom.TimerBoomId);
        MapLoaded?.Invoke(_mapData);
        if (!IsHost)
            return;

        _battleData.LoadBonus();
        CreateBots();
        CreateMapObject();
    }

    /// <summary>On the host: spawns the wall ring and everything that the generator puts on the grid.</summary>
    public void CreateMapObject()
    {
        var codes = MapGenerator.GeneratorMultiMap(_mapData);
        if (hasBot)
            CreateBotGrids();
        foreach (var cell in Geometry.Ring())
            CreateMapObject(MapObjectType.WALL, _mapData.wallId, cell.X, cell.Y);
        for (var x = 0; x < _mapData.x; x++)
        {
            for (var y = 0; y < _mapData.y; y++)
            {
                var id = codes[x, y];
                if (GetMapObjectType(ref id) is var type and not MapObjectType.EMPTY)
                    CreateMapObject(type, id, x, y);
                else
                    SetMapObjectData(x, y, null);
            }
        }
    }

    /// <summary>On the host: spawns one object, which registers itself on each peer when it starts there.</summary>
    public void CreateMapObject(MapObjectType type, int id, int x, int y)
    {
        var created = type switch
        {
            MapObjectType.WALL or MapObjectType.BOX_HARD or MapObjectType.BOX => _assetManager.BorrowMapObject(),
            MapObjectType.HUT => _assetManager.BorrowHutObject(),
            MapObjectType.WATER => _assetManager.BorrowWaterObject(),
            _ => null,
        };
        if (created == null)
            return;
        if (created.Get<MultiBattleWater>() is { } water)
            water.LoadWaterObject(x, y, _mapData.GetWaterData(x, y));
        else
            created.Require<MultiBattleMapObject>().LoadMapObject(type, id, x, y);
        World.Network.Spawn(created);
    }

    public void AddMapObject(MultiBattleMapObject mapObj)
    {
        mapObj.Object.MountOn(transMapContent).Position = GetPositionByMatrix(mapObj.Matrix());
        SetMapObjectData(mapObj.x, mapObj.y, mapObj);
    }

    /// <summary>Seats a hero and stands it on its start cell, which is the answer.</summary>
    public Cell AddHero(MultiBattleHeroBase hero)
    {
        _assetManager.InitBoomStyle(hero._heroData.boomId);
        _assetManager.InitBoomEffectStyle(hero._heroData.boomEffectId);
        heros[hero.heroIndex] = hero;
        if (hero.IsLocalPlayer)
        {
            localHero = hero;
            if (IsHost)
                Tween.Delay(Object, HostTitleDelay, MultiBattleController.Instance.ShowStartGameTitle);
            else
                MultiBattleController.Instance.ShowStartGameTitle();
        }

        var start = _mapData.positions[hero.heroIndex];
        hero.Object.MountOn(Object).Position = GetPositionByMatrix(start.x, start.y);
        hero.Object.Rotation = Rotations.FromYaw(Common.GetRotateByDirection(CharacterDirection.DOWN));
        return new Cell(start.x, start.y);
    }

    private void CreateBots()
    {
        for (var seat = 0; seat < _battleData.botDatas.Count; seat++)
        {
            if (_battleData.botDatas[seat] is not { } loadout)
                continue;
            hasBot = true;
            var bot = _assetManager.BorrowBotObject();
            bot.Require<MultiBattleBot>().InitBot(seat, Json.Write(loadout));
            World.Network.Spawn(bot);
        }
    }
}
