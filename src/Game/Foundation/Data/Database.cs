namespace Fuseway.Game;

/// <summary>The game's one data store: the static game data, the player record and the player's switches.</summary>
public sealed partial class Database : Singleton<Database>
{
    /// <summary>The built-in static game data.</summary>
    public const string StaticPath = "Data/static";

    /// <summary>Reserved for a local copy of the player record, which the game does not keep.</summary>
    public const string LocalDatabaseFile = "database.json";

    private const int FramesPerSecond = 60;

    /// <summary>Read the built-in static data at creation instead of waiting for the start-up sequence.</summary>
    public bool allowStaticDB;

    public string urlMore = "";

    /// <summary>Has no user id until the player has signed in. It lives only in memory.</summary>
    public MUserData user = new();

    /// <summary>Empty until a document has been read; then replaced whole and never edited.</summary>
    public StaticDatabase staticDB { get; set => (field, HasStaticDB) = (value, true); } = new();

    public bool HasStaticDB { get; private set; }

    public SHero? GetHeroById(int id) => staticDB.heros.Find(hero => hero.id == id);

    public SBoom? GetBoomById(int id) => staticDB.booms.Find(bomb => bomb.id == id);

    public SEffectBoom? GetEffectBoomById(int id) => staticDB.effectBooms.Find(effect => effect.id == id);

    public SEnemy? GetEnemyById(int id) => staticDB.enemies.Find(enemy => enemy.id == id);

    /// <summary>The static data that comes with the game, which is the last resort and must hold together.</summary>
    /// <exception cref="ContentException">It does not.</exception>
    public static StaticDatabase ReadBuiltInStatic(World world)
    {
        var data = world.Resources.ReadJson<StaticDatabase>(StaticPath);
        return StaticDataCheck.FaultOf(data, world.Resources) is { } fault ? throw new ContentException(StaticPath + ".json", fault) : data;
    }

    protected override void OnCreate()
    {
        Object.KeepAcrossScenes();
        World.Screen.TargetFrameRate = FramesPerSecond;
        ReadPreferences();
        if (allowStaticDB)
            Instance.staticDB = ReadBuiltInStatic(World);
    }

    private SHeroSkin? GetSkin(int heroId, int idSkin) => GetHeroById(heroId)?.skins.Find(skin => skin.idSkin == idSkin);
}
