/*
 * Fills the template dictionaries for a battle and hands out new heroes, enemies and gates built
 * from them. LoadAsset loads what outlasts a stage, the bonuses and the hero's skin, and then
 * calls ReloadAsset, which is enough by itself for a later stage. ReloadAsset sets _battleData
 * first, because Stage and the loaders read it. KeepOnly and SetLook then bring the templates in
 * line with the stage and destroy outdated pools. CreatePool has to come last, since it builds the
 * missing pools from those templates.
 */
namespace Fuseway.Game;

/// <summary>Loads the templates that a stage and the hero's loadout name, and keeps the pools of their copies.</summary>
public sealed partial class BattleAssetManager : Component
{
    public const string pathHero = "Game/Hero/";
    public const string pathEnemy = "Game/Enemy/";
    public const string pathBoom = "Game/Boom/";
    public const string pathBoomEffect = "Game/BoomEffect/";
    public const string pathMapObject = "Game/Map/";
    public const string pathBonus = "Game/Bonus/";
    public const string pathMusic = "Game/Music/";

    public required Template battleHeroPrefab;
    public required Template battleEnemyPrefab;
    public required Template battleScorePrefab;

    /// <summary>The floors, by a stage's planeId.</summary>
    public required IReadOnlyList<Material> materialMapPlanes;

    public AudioClip? backgroundMusic;
    public BattleData _battleData = null!;

    // Ordered, because the first box look serves when the drawn ones have run out.
    private readonly OrderedDictionary<string, Template> dictHeroSkinPrefab = [];
    private readonly OrderedDictionary<int, Template> dictEnemyPrefab = [];
    private readonly OrderedDictionary<int, Template> dictBoomPrefab = [];
    private readonly OrderedDictionary<int, Template> dictBoomEffectPrefab = [];
    private readonly OrderedDictionary<int, Template> dictBoxPrefab = [];
    private readonly OrderedDictionary<int, Template> dictBoxHardPrefab = [];
    private readonly OrderedDictionary<MapObjectType, Template> dictMapObjectPrefab = [];
    private readonly OrderedDictionary<BonusItemType, Template> dictBonusPrefab = [];

    private SStage Stage => _battleData.stageData;

    /// <summary>The first load of a battle.</summary>
    public void LoadAsset(BattleData battleData)
    {
        foreach (var type in Enum.GetValues<BonusItemType>().Where(type => type != BonusItemType.NONE))
            Load(dictBonusPrefab, type, $"{pathBonus}Bonus{(int)type}");
        LoadHeroSkinPrefab(battleData.hero.id, battleData.hero.skinId);
        ReloadAsset(battleData);
    }

    /// <summary>Switches a cleared map to another stage file: loads what is new, keeps what is shared and drops the rest.</summary>
    public void ReloadAsset(BattleData battleData)
    {
        _battleData = battleData;
        backgroundMusic = World.Resources.Load<AudioClip>($"{pathMusic}Id{Stage.musicId}");
        SetLook(MapObjectType.HUT, $"{pathMapObject}Hut{Stage.hutId}");
        SetLook(MapObjectType.DOOR, $"{pathMapObject}Gate{Stage.gateId}");
        LoadBoxes();
        LoadEnemiesAndBooms();
        // Replaces both queues, so looks left over from the last stage are not handed out in this
        // one.
        ReloadBoxNumber();
        CreatePool();
    }

    public bool LoadHeroSkinPrefab(int id, int skinId) => Load(dictHeroSkinPrefab, SkinKey(id, skinId), $"{pathHero}Id{id}/Skin{skinId}");

    public bool LoadEnemyPrefab(int id)
    {
        Log.Info($"EnemyId {id}");
        return Load(dictEnemyPrefab, id, $"{pathEnemy}Enemy{id}");
    }

    public bool LoadBoomPrefab(int bId) => Load(dictBoomPrefab, bId, $"{pathBoom}Boom{bId}");

    public bool LoadBoomEffectPrefab(int beId) => Load(dictBoomEffectPrefab, beId, $"{pathBoomEffect}BoomEffect{beId}");

    public BattleHero GetHero(int id, int styleHero)
    {
        // Does nothing for a skin that is there already. One loaded here stays, as ReloadAsset
        // drops no hero skins.
        LoadHeroSkinPrefab(id, styleHero);
        var skin = Copy(dictHeroSkinPrefab[SkinKey(id, styleHero)]);
        var hero = Copy(battleHeroPrefab).Require<BattleHero>();
        hero.AddSkin(skin);
        return hero;
    }

    public BattleEnemy GetEnemy(int id)
    {
        // An enemy that the stage does not list is loaded on demand, and the next ReloadAsset
        // drops it again unless the new stage lists it.
        if (!dictEnemyPrefab.ContainsKey(id))
            LoadEnemyPrefab(id);
        var skin = Copy(dictEnemyPrefab[id]);
        // The enemy body is shared, and the id decides which component is added to it. The hero's
        // body already carries its BattleHero.
        var enemy = Copy(battleEnemyPrefab).Add(EnemyKinds.Create(id));
        enemy.AddSkin(skin);
        return enemy;
    }

    /// <summary>
    /// Makes a new gate at each call, outside the pools. SetLook must have stored the DOOR
    /// template.
    /// </summary>
    public BattleGate GetGate() => Copy(dictMapObjectPrefab[MapObjectType.DOOR]).Add<BattleGate>();

    /// <summary>
    /// The dash keeps pairs apart: hero 1 with skin 12 gives 1-12, and hero 11 with skin 2 gives
    /// 11-2.
    /// </summary>
    private static string SkinKey(int id, int skinId) => $"{id}-{skinId}";

    private static SceneObject Copy(Template template) => template.Instantiate(HidePosition, Quaternion.Identity);

    /// <summary>Loads a template unless its key is there already, and tells whether it did.</summary>
    private bool Load<TKey>(OrderedDictionary<TKey, Template> templates, TKey key, string path) where TKey : notnull =>
        !templates.ContainsKey(key) && templates.TryAdd(key, World.Resources.Require<Template>(path));

    private void SetLook(MapObjectType type, string path)
    {
        var look = World.Resources.Require<Template>(path);
        // An unchanged look keeps its pool. After a change the old pool must go, or PoolOf would
        // find it and go on lending the old look. On the first load, and for DOOR, there is no
        // pool to destroy.
        if (dictMapObjectPrefab.GetValueOrDefault(type) != look)
            DestroyPool(dictMapObjectPool, type);
        dictMapObjectPrefab[type] = look;
    }

    private void LoadBoxes()
    {
        // A wallCenterId of 0 or less means no second wall look. Walls share the hard boxes' ids
        // and templates, so they must be in the list below or KeepOnly would drop them.
        int[] walls = Stage.wallCenterId > 0 ? [Stage.wallId, Stage.wallCenterId] : [Stage.wallId];
        KeepOnly([.. Stage.boxs.Select(box => box.id)], dictBoxPrefab, dictBoxPool,
            id => Load(dictBoxPrefab, id, $"{pathMapObject}Box{id}"));
        KeepOnly([.. walls, .. Stage.boxHards.Select(box => box.id)], dictBoxHardPrefab, dictBoxHardPool,
            id => Load(dictBoxHardPrefab, id, $"{pathMapObject}BoxHard{id}"));
    }

    private void LoadEnemiesAndBooms()
    {
        var hero = _battleData.hero;
        var armed = Stage.enemies.FindAll(enemy => enemy.boomId > 0);
        // Enemies are copied and not pooled, so an empty dictionary is passed and only their
        // templates are dropped.
        KeepOnly([.. Stage.enemies.Select(enemy => enemy.id)], dictEnemyPrefab, pools: [], LoadEnemyPrefab);
        // Ids may repeat, for instance when the hero and an enemy use the same bomb, because Load
        // skips a key it has.
        KeepOnly([BattleBoom.TimerBoomId, .. armed.Select(enemy => enemy.boomId), hero.boomId], dictBoomPrefab, dictBoomPool, LoadBoomPrefab);
        KeepOnly([.. armed.Select(enemy => enemy.boomEffectId), hero.boomEffectId], dictBoomEffectPrefab, dictBoomEffectPool, LoadBoomEffectPrefab);
    }

    /// <summary>Loads these ids, and drops every other template of the family together with its pool.</summary>
    private static void KeepOnly(int[] ids, OrderedDictionary<int, Template> templates, Dictionary<int, GameObjectPool> pools, Func<int, bool> load)
    {
        foreach (var id in ids)
            load(id);
        // The list is made before the loop, as removing a key while Keys is being read would
        // throw. Templates that stay keep their place ahead of new ones: with 1 and 4 loaded and
        // ids 2 and 4 wanted, the order becomes 1, 4, 2 and then 4, 2, so 4 is now the first look.
        foreach (var unused in templates.Keys.Except(ids).ToList())
        {
            templates.Remove(unused);
            DestroyPool(pools, unused);
        }
    }
}
