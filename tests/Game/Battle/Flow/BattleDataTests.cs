/*
 * Checks how a battle's budget of coins, diamonds, bonuses and enemies is shared out. Battle
 * stores a record in the database and then lets Init read it, while the enemy cap is tested on a
 * bare stage.
 */
using static Fuseway.Records.BonusItemType;

namespace Fuseway.Tests;

public sealed class BattleDataTests : IDisposable
{
    private readonly TestWorld world = new();

    public BattleDataTests() => world.AddScreens();

    /// <summary>
    /// A remainder that divides evenly by a bag's value skips that bag: 60 becomes sixty single
    /// coins, and 100 becomes three thirties and ten ones.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(7, 0, 0, 7)]
    [InlineData(45, 1, 1, 5)]
    [InlineData(60, 0, 0, 60)]
    [InlineData(100, 3, 0, 10)]
    public void A_coin_budget_is_split_into_bags_except_for_exact_multiples(int budget, int thirties, int tens, int ones)
    {
        var pieces = BattleData.CalListCoin(budget);

        Assert.Equal((thirties, tens, ones, budget), (Count(30), Count(10), Count(1), pieces.Sum()));

        int Count(int value) => pieces.Count(piece => piece == value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(2000)]
    public void Drops_and_showers_together_hand_out_exactly_the_budget(int dropsFirst)
    {
        var data = Battle(new MPvEBattleData { Boss = -1, Stage = 1, Level = 1, Coin = 95, Diamond = 4 });
        data.stageData.rateEnemyDropCoin = 60;

        // Calling GetAllMoneyItem twice shows that the first call empties the budget, so the
        // second adds nothing.
        List<BonusItemType> dropped =
        [
            .. Enumerable.Range(0, dropsFirst).Select(i => data.GetRandomBonusItem(isEnemyDrop: i % 2 == 0)),
            .. data.GetAllMoneyItem(),
            .. data.GetAllMoneyItem(),
        ];

        // The numeric value of a coin item is its worth in coins.
        Assert.Equal(95, dropped.Where(type => type is COIN or BAG_1 or BAG_2 or BAG_3).Sum(type => (int)type));
        Assert.Equal(4, dropped.Count(type => type == DIAMOND));
    }

    [Fact]
    public void The_bonus_table_gives_no_more_than_it_holds_and_is_full_again_for_a_replay()
    {
        var data = Battle(new MPvEBattleData { Boss = 0, Stage = 1 });
        data.stageData.bonus = [new() { id = (int)SPEED, number = 1, rate = 40 }, new() { id = (int)RANGE, number = 2, rate = 40 }];

        // LoadData refills the table, so both plays yield 1 + 2 = 3 items.
        for (var play = 0; play < 2; play++)
        {
            data.LoadData();
            Assert.Equal([SPEED, RANGE, RANGE], data.GetAllBonusItem().Order());
        }
    }

    /// <summary>
    /// The room for extra enemies is 3, 5 and 3 in these cases, so it does not simply grow with the
    /// level.
    /// </summary>
    [Theory]
    [InlineData(7, 10)]
    [InlineData(10, 15)]
    [InlineData(11, 14)]
    public void The_gate_may_add_fewer_enemies_to_a_full_level(int enemies, int cap)
    {
        var data = new BattleData { stageData = new SStage { enemies = [new() { number = 2 }, new() { number = enemies - 2 }] } };

        data.LoadEnemy();

        Assert.Equal(cap, data.maxEnemy);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The record must be stored before Init runs, because Init is given no argument.
    /// </summary>
    private static BattleData Battle(MPvEBattleData record)
    {
        Database.Instance.UpdatePvEBattle(record);
        var data = new BattleData();
        data.Init();
        return data;
    }
}
