namespace Fuseway.Game;

/// <summary>The state of one single-player battle: its kind, its stage file, its score and what is left to drop.</summary>
public sealed partial class BattleData
{
    private const int DiamondBoss = 0;
    private const string StageFiles = "Stage/stage";
    private const int MaxWaves = 5;

    /// <summary>The gate may add half as many enemies again to a level of up to this many, and 30 % to a fuller one.</summary>
    private const int FewEnemies = 10;

    public GameState gameState;
    public int stage;

    /// <summary>The level within the stage; for the golden boss, that of the present wave.</summary>
    public int stageLevel;

    public float score;

    /// <summary>The gate brings no new enemy once the level holds this many.</summary>
    public int maxEnemy;

    /// <summary>The level's one revive has been offered.</summary>
    public bool isRevire;

    public SStage stageData = new();
    public DBattleHeroData hero = new();

    /// <summary>The record that the backend opened this battle with.</summary>
    public MPvEBattleData pveBattle = new();

    /// <summary>The levels that the golden boss plays as waves.</summary>
    public List<int> childLevels = [];

    /// <summary>How many waves have been loaded.</summary>
    public int childLevel;

    public bool IsSagaLevel => pveBattle.Boss < DiamondBoss;

    public bool IsDiamondBoss => pveBattle.Boss == DiamondBoss;

    public bool IsGoldenBoss => pveBattle.Boss > DiamondBoss;

    private static RandomSource Dice => World.Current.Random;

    /// <summary>Takes up the stored battle record and loads its first level.</summary>
    public void Init()
    {
        pveBattle = Database.Instance.GetPvEBattle();
        (stage, stageLevel) = (pveBattle.Stage, pveBattle.Level);
        if (IsGoldenBoss)
        {
            DrawWaves();
            LoadChildLevel();
        }
        else
        {
            stageData = ReadStage(IsDiamondBoss ? BossFile(stage) : LevelFile(stage, stageLevel));
        }
        LoadData();
    }

    /// <summary>Starts the loaded level from scratch.</summary>
    public void LoadData()
    {
        (score, createdDiamond) = (0, 0);
        LoadEnemy();
        LoadBonus();
        LoadBonusCoin();
    }

    /// <summary>The score and the money still to drop carry over.</summary>
    public void NextWave()
    {
        LoadChildLevel();
        LoadEnemy();
        LoadBonus();
    }

    public void LoadChildLevel()
    {
        stageLevel = childLevels[childLevel++];
        stageData = ReadStage(LevelFile(stage, stageLevel));
    }

    public void LoadEnemy()
    {
        var count = stageData.enemies.Sum(enemy => enemy.number);
        maxEnemy = count + (int)(count * (count <= FewEnemies ? 0.5f : 0.3f));
    }

    public SStageEnemy GetRandomStageEnemy() => Dice.Pick(stageData.enemies);

    public void AddScore(float scoreAdd) => score += scoreAdd;

    public Cell GetHeroPositionAppear(int index) => stageData.positions.ElementAtOrDefault(index)?.Vector2() ?? (0, 0);

    public int ReplaceX(int x) => Math.Clamp(x, 0, stageData.x - 1);

    public int ReplaceY(int y) => Math.Clamp(y, 0, stageData.y - 1);

    /// <summary>The stage file of a level of the saga.</summary>
    public static string LevelFile(int stage, int level) => $"{StageFiles}{stage}-{level}";

    /// <summary>The stage file of a stage's diamond boss.</summary>
    public static string BossFile(int stage) => $"{StageFiles}boss-{stage}";

    private static SStage ReadStage(string file) => World.Current.Resources.ReadJson<SStage>(file);

    private void DrawWaves()
    {
        var config = Database.Instance.GetStageConfig(stage) ?? throw new InvalidOperationException($"There is no stage {stage}.");
        List<int> levels = [.. Enumerable.Range(1, config.level)];
        Common.Shuffle(levels);
        childLevels = [.. levels.Take(MaxWaves).Order()];
        childLevel = 0;
    }
}
