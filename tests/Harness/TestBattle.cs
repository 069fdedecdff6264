namespace Fuseway.Harness;

/// <summary>
/// The real battle scene on a hand-made field, with the title over and the player in control. It has no server: a request fails
/// unless the test gives an answer for it.
/// </summary>
/// <remarks>
/// Cells are parted by spaces: "." free, "H" the hero, "#" a wall, "X" a hard box, "x" a box, "G" the gate under a box, "g" the
/// gate uncovered, "b" a bomb of the hero's that waits to be set off, and a number an enemy of that kind. A field that names
/// no gate has one that cannot be reached.
/// </remarks>
public sealed partial class TestBattle : TestWorld
{
    private const int BoxLook = 11;
    private const int WallLook = 11;
    private const int PillarLook = 12;

    private TestBattle(int seed, Backend backend) : base(seed, options => options with { WebHandler = backend }) => Server = backend;

    public Backend Server { get; }

    public BattleController Controller { get; private set; } = null!;

    public BattleMapManager Map => Controller.mapManager;

    public BattleData Data => Controller.battleData;

    public BattleHero Hero => Map.hero;

    public Cell HeroCell => Map.GetMatrixFromPosition(Hero.Object.Position);

    /// <summary>A battle as the game would start it, from the shipped stage files. Its title has just begun.</summary>
    public static TestBattle Start(
        int stage = 1, int level = 1, int boss = -1, int seed = 1, int coins = 0, int diamonds = 0, Action<MUserData>? player = null)
    {
        RequirePlayableData();
        var battle = new TestBattle(seed, new Backend());
        battle.World.Services.Set(new BackendAddress(new Uri("http://127.0.0.1/")));
        new Template("Services", root =>
        {
            root.AddFoundation(builtInStaticData: true);
            root.AddOnline();
        }).Instantiate(battle.World.Scene);
        Database.Instance.SetUser(NewPlayer(
            new MPvEBattleData { Boss = boss, Stage = stage, Level = level, Coin = coins, Diamond = diamonds, IsFinish = false }));
        player?.Invoke(Database.Instance.user);
        battle.LoadScene(BattleController.SceneName);
        battle.Controller = BattleController.Instance;
        return battle;
    }

    /// <param name="field">The cells, row by row.</param>
    /// <param name="seed">Of the world's random sources.</param>
    /// <param name="adjust">Changes the stage record, whose enemies are the field's in reading order, before it is loaded.</param>
    public static TestBattle From(string field, int seed = 1, Action<SStage>? adjust = null)
    {
        var cells = (
            from row in field.Split('\n', StringSplitOptions.RemoveEmptyEntries).Index()
            from cell in row.Item.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Index()
            select (At: new Cell(cell.Index, row.Index), Sign: cell.Item)).ToList();
        var stage = StageOf(cells);
        adjust?.Invoke(stage);

        var battle = Start(seed: seed);
        battle.Data.gameState = GameState.READY;
        battle.Map.ClearMap();
        battle.RunUntil(() => JoinStickController.Instance.gJoinStick.IsActive);
        battle.Build(stage, cells);
        return battle;
    }

    /// <summary>Lays a bomb of the hero's. With no fuse it waits to be set off.</summary>
    public BattleBoom Bomb(Cell cell, int range = 2, float fuse = 0, bool throughBoxes = false) =>
        Map.CreateBoom(1, range, 0, 1, fuse, throughBoxes, Map.GetPositionByMatrix(cell))
        ?? throw new InvalidOperationException($"The cell {cell} is taken.");

    /// <summary>Lays a bomb of the hero's and sets it off at once.</summary>
    public void Blast(Cell cell, int range = 2, bool throughBoxes = false) => Bomb(cell, range, 0, throughBoxes).SetBuzz(0);

    /// <summary>Makes the hero immune for the rest of its life.</summary>
    public void ShieldHero() => Hero.Protect(float.MaxValue);

    private static MUserData NewPlayer(MPvEBattleData battle) => new()
    {
        UserId = "player",
        HeroId = 1,
        SkinHeroId = 1,
        BoomId = 1,
        BoomEffectId = 1,
        StageOpen = battle.Stage,
        LevelOpen = battle.Level,
        Heros = [new MHeroItem { Id = 1 }],
        PvEBattle = battle,
    };

    private static SStage StageOf(List<(Cell At, string Sign)> cells) => new()
    {
        x = cells[^1].At.X + 1,
        y = cells[^1].At.Y + 1,
        musicId = 1,
        gateId = 1,
        hutId = 1,
        wallId = WallLook,
        wallCenterId = PillarLook,
        timeBattle = 600,
        boxs = [new SMapBox { id = BoxLook }],
        positions = [Place(cells.Single(cell => cell.Sign == "H").At)],
        enemies =
        [
            .. from cell in cells
               where char.IsDigit(cell.Sign[0])
               select new SStageEnemy
               {
                   id = int.Parse(cell.Sign), number = 1, heart = 1, boomId = 1, boomEffectId = 1, boomRange = 2, position = Place(cell.At),
               },
        ],
    };

    private static SStageMatrix Place(Cell cell) => new() { x = cell.X, y = cell.Y };

    private void Build(SStage stage, List<(Cell At, string Sign)> cells)
    {
        Data.stageData = stage;
        Data.LoadData();
        Controller._assetManager.ReloadAsset(Data);

        // The enemies come once the generated pillars have made way for the field's own.
        var enemies = stage.enemies;
        stage.enemies = [];
        Map.LoadMap(Data);
        Map.gate.matrix = new Cell(-1, -1);
        Map.gate.Object.Position = Map.GetPositionByMatrix(Map.gate.matrix);
        foreach (var (at, sign) in cells)
            Fill(at, sign);
        stage.enemies = enemies;
        foreach (var enemy in enemies)
            Map.CreateEnemy(enemy, enemy.position.Vector2(), allowProtected: false);

        Hero.Clear();
        Data.gameState = GameState.RUNING;
        Controller.LoadInfo();
        Controller.StartCountDown();
    }

    private void Fill(Cell at, string sign)
    {
        var centre = Map.GetPositionByMatrix(at);
        MapObjectType? type = sign switch { "#" => MapObjectType.WALL, "X" => MapObjectType.BOX_HARD, "x" or "G" => MapObjectType.BOX, _ => null };
        Map.GetMapObject(at)?.GiveBack();
        Map.SetMapObjectData(at.X, at.Y, type == null ? null : Map.CreateMapObject(type.Value, centre.X, centre.Z, PillarLook));
        if (sign is "G" or "g")
        {
            (Map.gate.matrix, Map.gate.Object.Position) = (at, centre);
            Map.gate.Object.SetActive(sign == "g");
        }
        if (sign == "b")
            Hero.booms.Add(Bomb(at));
    }
}
