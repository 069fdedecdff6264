/*
 * Lends out copies of the loaded templates and takes them back, with one pool for each key of a
 * family. PoolOf is what fills the dictionaries: it returns a key's pool or makes one, so the
 * key's template must be loaded first. CreatePool runs at the end of a stage load; after that,
 * borrowing a box still goes through PoolOf, while the other borrow and give-back methods only
 * look the key up and throw if it has no pool. DestroyPool takes a pool away when its template is
 * dropped or replaced.
 */
namespace Fuseway.Game;

// Whatever comes and goes during play is borrowed from a pool.
public sealed partial class BattleAssetManager
{
    /// <summary>
    /// These numbers count only when a pool is created; one kept from an earlier stage is not
    /// topped up.
    /// </summary>
    private const int ReadyBooms = 3;
    private const int ReadyBlastCells = 15;
    private const int ReadyScores = 4;
    private const int ReadyBoxes = 3;

    /// <summary>Where things wait out of sight.</summary>
    public static readonly Vector3 HidePosition = new(0, 10000, 0);

    private readonly Dictionary<MapObjectType, GameObjectPool> dictMapObjectPool = [];
    private readonly Dictionary<int, GameObjectPool> dictBoxPool = [];
    private readonly Dictionary<int, GameObjectPool> dictBoxHardPool = [];
    private readonly Dictionary<int, GameObjectPool> dictBoomPool = [];
    private readonly Dictionary<int, GameObjectPool> dictBoomEffectPool = [];
    private readonly Dictionary<BonusItemType, GameObjectPool> dictBonusPool = [];
    private GameObjectPool battleScorePool = null!;

    /// <summary>Gives a pool to each loaded template that has none yet. Boxes get theirs when they are first borrowed.</summary>
    public void CreatePool()
    {
        // SetLook has dropped the old pool if the hut's look changed, so a new one is made just
        // then.
        PoolOf(MapObjectType.HUT, dictMapObjectPool, dictMapObjectPrefab, "MapObjectPool", 1);
        foreach (var id in dictBoomPrefab.Keys)
            PoolOf(id, dictBoomPool, dictBoomPrefab, "BoomPool", ReadyBooms);
        foreach (var id in dictBoomEffectPrefab.Keys)
            PoolOf(id, dictBoomEffectPool, dictBoomEffectPrefab, "BoomEffectPool", ReadyBlastCells);
        foreach (var type in dictBonusPrefab.Keys)
            PoolOf(type, dictBonusPool, dictBonusPrefab, "BonusPool", 1);
        // This template does not depend on the stage, so its pool is made once and kept.
        battleScorePool ??= CreatePool("BattleScorePool", battleScorePrefab, ReadyScores);
    }

    public GameObjectPool CreatePool(string name, Template prefab, int numberFirst) =>
        GameObjectPool.Create(name, prefab, HidePosition, numberFirst);

    /// <summary>
    /// Boxes are pooled by look, so borrowing one uses up a drawn look. Of the other types, only
    /// HUT has a pool here.
    /// </summary>
    public SceneObject BorrowMapObject(MapObjectType type) => type switch
    {
        MapObjectType.BOX_HARD => BorrowBoxHardObject(),
        MapObjectType.BOX => BorrowBoxObject(),
        _ => dictMapObjectPool[type].BorrowObject(),
    };

    public SceneObject BorrowBoxObject() => PoolOf(GetRandomBox(), dictBoxPool, dictBoxPrefab, "BoxPool", ReadyBoxes).BorrowObject();

    public SceneObject BorrowBoxHardObject() => BorrowBoxHardObject(GetRandomBoxHard());

    /// <summary>
    /// Takes the look it is told, and leaves the drawn ones and GetCountBoxHard as they were.
    /// </summary>
    public SceneObject BorrowBoxHardObject(int key) => PoolOf(key, dictBoxHardPool, dictBoxHardPrefab, "BoxPool", ReadyBoxes).BorrowObject();

    public SceneObject BorrowBoomObject(int boomId) => dictBoomPool[boomId].BorrowObject();

    public SceneObject BorrowBoomEffectObject(int boomEffectId) => dictBoomEffectPool[boomEffectId].BorrowObject();

    public SceneObject BorrowBonusObject(BonusItemType type) => dictBonusPool[type].BorrowObject();

    public SceneObject BorrowTextScoreObject() => battleScorePool.BorrowObject();

    public void GiveBackMapObject(MapObjectType type, SceneObject go) => dictMapObjectPool[type].GiveBackObject(go);

    public void GiveBoomObject(int boomId, SceneObject go) => dictBoomPool[boomId].GiveBackObject(go);

    /// <summary>
    /// The key must be the boomEffectId that the object was borrowed with, not the id of a bomb.
    /// </summary>
    public void GiveBoomEffectObject(int boomId, SceneObject go) => dictBoomEffectPool[boomId].GiveBackObject(go);

    public void GiveBackBonus(BonusItemType type, SceneObject go) => dictBonusPool[type].GiveBackObject(go);

    public void GiveBackTextScore(SceneObject go) => battleScorePool.GiveBackObject(go);

    public void GiveBackAll()
    {
        // CreatePool must have run before this, as battleScorePool is null until then.
        GameObjectPool[] pools =
        [
            .. dictMapObjectPool.Values, .. dictBoxPool.Values, .. dictBoxHardPool.Values,
            .. dictBoomPool.Values, .. dictBoomEffectPool.Values, .. dictBonusPool.Values, battleScorePool,
        ];
        foreach (var pool in pools)
            pool.GiveBackAll();
    }

    private static void DestroyPool<TKey>(Dictionary<TKey, GameObjectPool> pools, TKey key) where TKey : notnull
    {
        // A box look that was never borrowed has a template but no pool, and nothing happens.
        if (pools.Remove(key, out var pool))
            pool.Object.Destroy();
    }

    private GameObjectPool PoolOf<TKey>(
        TKey key, Dictionary<TKey, GameObjectPool> pools, OrderedDictionary<TKey, Template> templates, string family, int ready)
        where TKey : notnull
    {
        if (!pools.TryGetValue(key, out var pool))
            pools[key] = pool = CreatePool($"{family}{key}", templates[key], ready);
        return pool;
    }
}
