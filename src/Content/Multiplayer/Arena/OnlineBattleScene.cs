/*
 * Registers the online battle scene with the resource library and wires up its objects when the
 * scene is built. The static templates describe single networked objects, and Build hands them to
 * an asset manager, either inside pools or as plain prefabs. The map manager and the round
 * controller share that asset manager, so it is created before them.
 */
namespace Fuseway.Content;

/// <summary>The play scene of an online round, and the networked objects on its grid.</summary>
public static class OnlineBattleScene
{
    /// <summary>
    /// These three counts are the amountFirst of their pools.
    /// </summary>
    private const int ReadyBombs = 16;
    private const int ReadyBonuses = 16;
    private const int ReadyBlastCells = 48;

    private static readonly Template Box = new("OnlineBox", root => root.Add<MultiBattleBox>());
    private static readonly Template Hut = new("OnlineHut", root => root.Add<MultiBattleHut>());
    private static readonly Template Water = new("OnlineWater", root => root.Add<MultiBattleWater>());
    private static readonly Template BlastCell = new("OnlineBlastCell", root => root.Add<MultiBattleBoomEffect>());

    private static readonly Template Bonus = new("OnlineBonus", root =>
    {
        root.Add<MultiObjectInPool>();
        root.Add<MultiBattleBonus>();
    });

    private static readonly Template Bomb = new("OnlineBomb", root =>
    {
        root.Add<MultiObjectInPool>();
        root.Add<TransformSync>();
        // The Body is added while the initializer runs, so it is already on the root when the boom
        // itself is added.
        root.Add(new MultiBattleBoom { _controler = root.Add<Body>() });
    });

    public static void Register(ResourceLibrary library)
    {
        library.RegisterTemplate(World.SceneFolder + MultiBattleController.SceneName, Build);
        // The lambda puts off reading Player until the library calls it.
        library.Register(OnlineHeroes.PlayerPath, () => OnlineHeroes.Player);
        WaterTiles.Register(library);
    }

    private static void Build(SceneObject scene)
    {
        scene.AddScreens();
        scene.AddControls();
        // Comes before the map, which takes its camera shake and floor model from the arena.
        var arena = Arena.AddTo(scene);

        // Bombs and bonuses go into a MultiObjectPoolManager, and their templates carry a
        // MultiObjectInPool. Blast cells use a plain GameObjectPool and have no such component.
        var assets = scene.AddChild("Assets").Add(new MultiBattleAssetManager
        {
            playerBoomPool = NetworkPool("Bombs", Bomb, ReadyBombs),
            playerBonusPool = NetworkPool("Bonuses", Bonus, ReadyBonuses),
            playerBoomEffectPool = scene.AddChild("BlastCells").Add(
                new GameObjectPool { prefab = BlastCell, amountFirst = ReadyBlastCells, hidePosition = BattleAssetManager.HidePosition }),
            gMapObjectPrefab = Box,
            gHutObjectPrefab = Hut,
            gWaterObjectPrefab = Water,
            gBotPrefab = OnlineHeroes.Bot,
            materialMapPlanes = Floor.Materials,
        });
        var map = scene.AddChild("Map").Add(new MultiBattleMapManager
        {
            _assetManager = assets,
            cameraShake = arena.Shake,
            transMapContent = scene.AddChild("MapContent"),
            meshPlane = arena.FloorModel,
        });
        // Subscribed before the controller is added, so the handler is in place for a load that
        // the controller sets off. Geometry is read when the event fires, not here.
        map.MapLoaded += data => arena.Fit(map.Geometry, data.planeId);
        scene.AddChild("Round").Add(new MultiBattleController { _assetManager = assets, _mapManager = map });
        RoundDisplay.AddTo(scene, map);

        // Gives each pool a child object of its own under the scene, with the hiding place that
        // the blast cells use too.
        MultiObjectPoolManager NetworkPool(string name, Template prefab, int ready) => scene.AddChild(name).Add(
            new MultiObjectPoolManager { prefab = prefab, amountFirst = ready, hidePosition = BattleAssetManager.HidePosition });
    }
}
