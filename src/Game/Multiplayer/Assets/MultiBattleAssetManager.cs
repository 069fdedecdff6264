/*
 * Supplies the scene objects of an online round from three kinds of source. Networked objects are
 * instantiated from prefabs or borrowed from shared pools, and MultiBattleMapManager fills them in
 * and spawns them. Bomb and blast models come from one pool per model id, made on first use, while
 * the other models are fresh copies loaded by a path built from type and id. The plain prefabs are
 * registered with the network when this component is created and unregistered when it is
 * destroyed.
 */
using static Fuseway.Game.BattleAssetManager;

namespace Fuseway.Game;

/// <summary>Hands out everything an online round is made of: the networked objects, and the models that each peer puts on them.</summary>
public sealed class MultiBattleAssetManager : Component
{
    private const int ReadyBooms = 5;
    /// <summary>
    /// An explosion puts a blast in each cell it reaches, while a bomb is one object, so this count
    /// is the larger.
    /// </summary>
    private const int ReadyBlastCells = 30;

    public required MultiObjectPoolManager playerBoomPool;
    public required MultiObjectPoolManager playerBonusPool;
    /// <summary>
    /// A plain pool, unlike the two above, because each peer makes its own blasts and they are not
    /// spawned over the network.
    /// </summary>
    public required GameObjectPool playerBoomEffectPool;
    public required Template gMapObjectPrefab;
    public required Template gHutObjectPrefab;
    public required Template gWaterObjectPrefab;
    public required Template gBotPrefab;

    /// <summary>The floors, by a map's planeId.</summary>
    public required IReadOnlyList<Material> materialMapPlanes;

    /// <summary>
    /// Keyed by model id. Entries are only added, so a pool once made serves until this component
    /// goes.
    /// </summary>
    private readonly Dictionary<int, GameObjectPool> dictBoomPool = [];
    private readonly Dictionary<int, GameObjectPool> dictBoomEffectPool = [];

    /// <summary>
    /// Registering and unregistering both walk this list, so a prefab added here gets both.
    /// </summary>
    private Template[] PlainPrefabs => [gMapObjectPrefab, gHutObjectPrefab, gWaterObjectPrefab, gBotPrefab];

    public AudioClip? LoadMusic(int id) => World.Resources.Load<AudioClip>($"{pathMusic}Id{id}");

    public SceneObject BorrowMapObject() => gMapObjectPrefab.Instantiate(Vector3.Zero);

    public SceneObject BorrowHutObject() => gHutObjectPrefab.Instantiate(Vector3.Zero);

    public SceneObject BorrowWaterObject() => gWaterObjectPrefab.Instantiate(Vector3.Zero);

    public SceneObject BorrowBotObject() => gBotPrefab.Instantiate(Vector3.Zero);

    public SceneObject BorrowPlayerBoom() => playerBoomPool.BorrowObject();

    public SceneObject BorrowPlayerBonus() => playerBonusPool.BorrowObject();

    public SceneObject BorrowPlayerBoomEffect() => playerBoomEffectPool.BorrowObject();

    /// <summary>
    /// Null means the type has no numbered map model. Water is one such case, as its model is
    /// chosen by a text key through BorrowWaterObject.
    /// </summary>
    public SceneObject? BorrowMapBoxObject(MapObjectType type, int id) => type switch
    {
        MapObjectType.WALL or MapObjectType.BOX_HARD => BorrowBoxHardObject(id),
        MapObjectType.BOX => BorrowBoxNormalObject(id),
        MapObjectType.HUT => BorrowBoxHutObject(id),
        _ => null,
    };

    public SceneObject BorrowBoxHardObject(int id) => Copy(PathOf(MapObjectType.BOX_HARD, id));

    public SceneObject BorrowBoxNormalObject(int id) => Copy(PathOf(MapObjectType.BOX, id));

    public SceneObject BorrowBoxHutObject(int id) => Copy(PathOf(MapObjectType.HUT, id));

    public SceneObject BorrowWaterObject(string k) => Copy(WaterPath(k));

    public SceneObject BorrowBonus(int id) => Copy(PathOf(MapObjectType.BONUSITEM, id));

    public SceneObject BorrowHero(int id, int skin) => Load($"{pathHero}Id{id}/Skin{skin}").Instantiate(HidePosition, Quaternion.Identity);

    /// <summary>
    /// Repeating an id does nothing, so two heroes with the same bomb share one pool. Calling it
    /// during setup moves the loading ahead of the first bomb.
    /// </summary>
    public void InitBoomStyle(int id)
    {
        if (!dictBoomPool.ContainsKey(id))
            dictBoomPool[id] = CreatePool($"BoomPool{id}", Load(PathOf(MapObjectType.BOOM, id)), ReadyBooms);
    }

    public void InitBoomEffectStyle(int id)
    {
        if (!dictBoomEffectPool.ContainsKey(id))
            dictBoomEffectPool[id] = CreatePool($"BoomEffectPool{id}", Load(PathOf(MapObjectType.BOOM_EFFECT, id)), ReadyBlastCells);
    }

    /// <summary>
    /// An id that nobody prepared still works, but its pool is then built in the middle of play.
    /// </summary>
    public SceneObject BorrowBoom(int id)
    {
        InitBoomStyle(id);
        return dictBoomPool[id].BorrowObject();
    }

    public SceneObject BorrowBoomEffect(int id)
    {
        InitBoomEffectStyle(id);
        return dictBoomEffectPool[id].BorrowObject();
    }

    public GameObjectPool CreatePool(string name, Template prefab, int numberFirst) =>
        GameObjectPool.Create(name, prefab, HidePosition, numberFirst);

    /// <summary>Whether this game has the model that a host names.</summary>
    public bool HasModel(MapObjectType type, int id) => World.Resources.Load<Template>(PathOf(type, id)) != null;

    /// <inheritdoc cref="HasModel"/>
    public bool HasWaterModel(string k) => World.Resources.Load<Template>(WaterPath(k)) != null;

    protected override void OnCreate() => Array.ForEach(PlainPrefabs, World.Network.Register);

    protected override void OnDestroy() => Array.ForEach(PlainPrefabs, prefab => World.Network.Unregister(Network.AssetIdOf(prefab)));

    private static string WaterPath(string k) => $"{pathMapObject}Water{k}";

    /// <summary>
    /// A wall has no model of its own: WALL 3 and BOX_HARD 3 both end in BoxHard3. WATER and EMPTY
    /// throw, so callers must sort them out first.
    /// </summary>
    private static string PathOf(MapObjectType type, int id) => type switch
    {
        MapObjectType.WALL or MapObjectType.BOX_HARD => $"{pathMapObject}BoxHard{id}",
        MapObjectType.BOX => $"{pathMapObject}Box{id}",
        MapObjectType.HUT => $"{pathMapObject}Hut{id}",
        MapObjectType.BOOM => $"{pathBoom}Boom{id}",
        MapObjectType.BOOM_EFFECT => $"{pathBoomEffect}BoomEffect{id}",
        MapObjectType.BONUSITEM => $"{pathBonus}Bonus{id}",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "It has no model by number."),
    };

    // The library keeps every template that it has loaded.
    private Template Load(string path) => World.Resources.Require<Template>(path);

    /// <summary>
    /// Not pooled: each call makes a new instance at the origin, which the caller has to place.
    /// </summary>
    private SceneObject Copy(string path) => Load(path).Instantiate(Vector3.Zero);
}
