using static Fuseway.Records.BonusItemType;

namespace Fuseway.Tests;

public sealed class CampaignTests
{
    private const int Layouts = 20;

    /// <summary>Nearer than this, a quick enemy is on the hero before the player has looked round.</summary>
    private const int SafeDistance = 4;

    private static readonly StaticDatabase Data = TestWorld.Content.ReadJson<StaticDatabase>("Data/static");

    /// <summary>The cells that the slowest hero walks while a bomb burns, less one for turning and starting.</summary>
    private static readonly int EscapeSteps = (int)(Data.timeBoomBuzz * Data.heros.Min(hero => hero.speed)) - 1;

    public static TheoryData<string> Levels => [.. CampaignLevel.All.Select(level => level.Name)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_with_everything_in_reach_and_a_fair_start(string name)
    {
        using var battle = CampaignLevel.All.First(level => level.Name == name).Start(seed: 1);
        var map = battle.Map;
        for (var i = 0; i < Layouts; i++)
        {
            var start = battle.HeroCell;
            var byBlasting = Flood(start, cell => !map.HasObject(cell, MapObjectType.BOX, null));
            Assert.Contains(map.gate.matrix, byBlasting);
            Assert.All(map.enemies, enemy =>
            {
                Assert.Contains(enemy.matrix, byBlasting);
                Assert.True(Cell.Distance(enemy.matrix, start) >= SafeDistance, $"An enemy starts at {enemy.matrix}.");
            });

            // However long the blast, there is a cell that it misses within a walk that the fuse allows the slowest
            // hero, and the bomb is next to something to break.
            bool IsClear(Cell cell) => !map.HasObject(cell, MapObjectType.EMPTY, null);
            var onFoot = Flood(start, IsClear);
            Assert.Contains(onFoot, bomb => (battle.Data.stageData.isMapBoss || Around(bomb).Any(IsBox))
                && Flood(bomb, IsClear, EscapeSteps).Any(shelter => shelter.X != bomb.X && shelter.Y != bomb.Y));

            map.ClearMap();
            battle.Controller._assetManager.ReloadBoxNumber();
            map.LoadMap(battle.Data);
        }

        bool IsBox(Cell cell) => map.GetMapObject(cell)?.mapType == MapObjectType.BOX;
    }

    [Fact]
    public void The_saga_brings_in_every_enemy_and_power_up_and_no_more_than_two_new_kinds_at_once()
    {
        var saga = CampaignLevel.All.Where(level => level.Level > 0).Select(level => level.Read()).ToList();
        var met = new HashSet<int>();

        Assert.All(saga, stage => Assert.InRange(stage.enemies.Count(enemy => met.Add(enemy.id)), 0, 2));

        Assert.Equal(EnemyTemplates.Kinds(TestWorld.Content).Order(), met.Order());

        // Money comes from the battle's budget alone: the server would not pay for more than that.
        Assert.Equal(
            Enum.GetValues<BonusItemType>().Except([NONE, COIN, DIAMOND, BAG_1, BAG_2, BAG_3]),
            saga.SelectMany(stage => stage.bonus).Select(bonus => (BonusItemType)bonus.id).Distinct().Order());
    }

    [Fact]
    public void Every_stage_file_belongs_to_the_campaign() => Assert.Equal(
        CampaignLevel.All.Select(level => level.Name).Order(),
        Directory.GetFiles(Path.Combine(GameContent.InstalledFolder, "Stage")).Select(Path.GetFileNameWithoutExtension).Order());

    private static Cell[] Around(Cell cell) => [cell + (1, 0), cell + (-1, 0), cell + (0, 1), cell + (0, -1)];

    /// <summary>The cells reached from the start, nearest first, in at most so many steps.</summary>
    private static List<Cell> Flood(Cell start, Func<Cell, bool> isOpen, int steps = int.MaxValue)
    {
        List<Cell> reached = [start];
        Dictionary<Cell, int> stepsTo = new() { [start] = 0 };
        for (var i = 0; i < reached.Count; i++)
        {
            var here = reached[i];
            if (stepsTo[here] == steps)
                continue;
            foreach (var cell in Around(here).Where(cell => isOpen(cell) && stepsTo.TryAdd(cell, stepsTo[here] + 1)))
                reached.Add(cell);
        }
        return reached;
    }
}
