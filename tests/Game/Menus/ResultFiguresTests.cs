namespace Fuseway.Tests;

public sealed class ResultFiguresTests : IDisposable
{
    private readonly TestBattle.Backend backend = new();
    private readonly TestWorld world;

    public ResultFiguresTests()
    {
        world = new TestWorld(adjust: options => options with { WebHandler = backend });
        world.World.Services.Set(new BackendAddress(new Uri("http://127.0.0.1/")));
        world.AddScreens();
        new Template("Online", root => root.AddOnline()).Instantiate();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>For a level: the last of its land, which is its boss; for a stage: the last land.</summary>
    private const int Last = 0;

    /// <summary>For a level: one past the boss, where the record of a player who has won the whole saga stands.</summary>
    private const int PastLast = -1;

    // The next level is offered only when it is open: after a win at the frontier, which opens it, but not after a loss there.
    // Once the last level of all is won, the opened level lies past it, and "next" plays it again.
    [Theory]
    [InlineData(2, 4, 2, 5, true, 2, 5)]
    [InlineData(2, 4, 2, 4, false, 0, 0)]
    [InlineData(2, 4, 2, 3, false, 0, 0)]
    [InlineData(2, Last, 3, 1, true, 3, 1)]
    [InlineData(2, Last, 2, Last, false, 0, 0)]
    [InlineData(3, 1, 2, Last, false, 0, 0)]
    [InlineData(1, 7, 4, 2, true, 1, 8)]
    [InlineData(Last, Last, Last, PastLast, true, Last, Last)]
    public void The_next_level_is_offered_only_when_it_is_open(
        int stage, int level, int stageOpen, int levelOpen, bool offered, int nextStage, int nextLevel)
    {
        var lands = Database.Instance.staticDB.sagaMaps;
        (stage, stageOpen, nextStage) = (Land(stage), Land(stageOpen), Land(nextStage));
        (level, levelOpen, nextLevel) = (Level(stage, level), Level(stageOpen, levelOpen), Level(nextStage, nextLevel));
        var screen = Show(new MPvEBattleData { Boss = -1, Stage = stage, Level = level }, user =>
            (user.StageOpen, user.LevelOpen) = (stageOpen, levelOpen));

        Assert.Equal(offered, screen.gBtNext.IsActiveSelf);
        if (!offered)
            return;
        screen.BtNextClickListener();
        world.Step();
        Assert.Equal([$"start-pve-battle stage={nextStage}&level={nextLevel}"], backend.Requests);

        int Land(int number) => number == Last ? lands.Count : number;

        int Level(int land, int number) => number switch
        {
            Last => lands[land - 1].level,
            PastLast => lands[land - 1].level + 1,
            _ => number,
        };
    }

    [Theory]
    [InlineData(2f, 30, 2, "66", "3")]
    [InlineData(2f, 30, 1, "60", "3")]
    [InlineData(1.5f, 7, 3, "13", "4")]
    public void The_haul_reads_as_the_rate_the_earnings_and_the_equipment_make_it(
        float rateCoin, int coin, int skin, string coins, string diamonds)
    {
        Database.Instance.staticDB.rateCoin = rateCoin;
        var screen = Show(new MPvEBattleData { Boss = -1, Stage = 1, Level = 1, Coin = coin, Diamond = 3 }, user =>
            (user.HeroId, user.SkinHeroId, user.BoomId) = (1, skin, 1), score: 640.4f);

        Assert.Equal((coins, diamonds), (screen.txtCoin.Value, screen.txtDiamond.Value));
        Assert.Equal("SCORE - 640", screen.txtScore.Value);
    }

    private LGameOver Show(MPvEBattleData record, Action<MUserData> prepare, float score = 0)
    {
        var store = Database.Instance;
        prepare(store.user);
        store.UpdatePvEBattle(record);
        var data = new BattleData();
        data.Init();
        data.score = score;
        var screen = UILayerController.Instance.ShowLayer<LGameOver>(UILayerKey.LGameOver);
        screen.Init(isWin: true, data);
        return screen;
    }
}
