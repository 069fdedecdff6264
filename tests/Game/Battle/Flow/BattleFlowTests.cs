/*
 * Covers the course of a battle: its opening title, the waves of the golden boss, the start of a
 * new level and the report of a win. A scripted server stands behind each battle, so the tests
 * choose its answers and read the exact requests it received.
 */
namespace Fuseway.Tests;

public class BattleFlowTests
{
    /// <summary>
    /// Boss -1 is a saga level, 0 the diamond boss and 1 the golden one.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, "STAGE 2-3")]
    [InlineData(0, 0, "DIAMOND BOSS")]
    [InlineData(1, 0, "GOLDEN BOSS - WAVE 1")]
    public void A_battle_opens_with_its_title_and_takes_no_keys_for_two_seconds(int boss, int level, string title)
    {
        using var battle = TestBattle.Start(stage: 2, level, boss);
        battle.World.Input.Hold(BattleInput.PutBoom, true, this);

        battle.Run(0.5);
        Assert.True(battle.Shows(title));
        // The button is held from the start: at 1.9 seconds no bomb lies yet, and at 2.1 seconds
        // there is one.
        battle.Run(1.4);
        Assert.Empty(battle.Hero.booms);
        battle.Run(0.2);
        Assert.Single(battle.Hero.booms);
    }

    [Fact]
    public void The_golden_boss_carries_the_hero_through_five_rising_levels_and_reports_once()
    {
        using var battle = TestBattle.Start(level: 0, boss: 1);
        List<int> levels = [];
        battle.Hero.EatBonus(BonusItemType.BOOM_TIMER);

        for (var wave = 1; wave <= 5; wave++)
        {
            battle.RunUntil(() => battle.Shows($"GOLDEN BOSS - WAVE {wave}"));
            // The timer button comes from the bonus eaten before the first wave, so finding it in
            // each wave shows that the hero keeps his power-ups.
            battle.RunUntil(() => battle.FindControl(BattleInput.TimerBoom) != null);
            Assert.Empty(battle.Server.Requests);
            levels.Add(battle.Data.stageLevel);
            battle.Hero.EatBonus(BonusItemType.BAG_1);
            battle.Data.AddScore(100);
            battle.Controller.GameWin();
        }
        battle.Step(3);

        // Sorting and removing duplicates leaves the list unchanged only if the levels strictly
        // rise.
        Assert.Equal(levels.Distinct().Order(), levels);
        // Five waves of 100 points and one bag of 10 coins add up to a single report of 500 and
        // 50.
        Assert.Equal(["end-pve-dailyboss-battle score=500&coin=50&diamond=0"], battle.Server.Requests);
    }

    [Theory]
    [InlineData(-1, 1, 1, "STAGE 1-1")]
    [InlineData(-1, 2, 1, "STAGE 2-1")]
    [InlineData(0, 1, 1, "STAGE 1-1")]
    [InlineData(1, 1, 0, null)]
    public void A_start_answer_opens_the_saga_level_it_names_with_its_own_budget_and_energy(int bossBefore, int stage, int level, string? title)
    {
        using var battle = TestBattle.Start(boss: bossBefore, coins: 7, diamonds: 1);
        // Set as if the last battle had been won, so that the check for false proves a reset.
        battle.Controller.isWin = true;
        Database.Instance.SetEnergy(9);

        // After a golden boss, ask for the very level that its wave was on.
        level = level > 0 ? level : battle.Data.stageLevel;
        battle.Server.WillAnswer(new MPvEStartBattle { Energy = 8, PvEBattle = new() { Boss = -1, Stage = stage, Level = level, Coin = 45, Diamond = 3 } });
        SendRequest.SendPvEStartBattleRequest(stage, level);
        battle.Run(1.5);

        Assert.True(battle.Shows(title ?? $"STAGE 1-{level}"));

        // A diamond boss on the same stage and level must not be rebuilt in place under the saga's title.
        var named = battle.World.Resources.ReadJson<SStage>($"Stage/stage{stage}-{level}");
        Assert.Equal((named.x, named.y, named.isMapBoss), (battle.Map.Geometry.Columns, battle.Map.Geometry.Rows, battle.Data.stageData.isMapBoss));
        Assert.Equal((45, 3), (battle.Data.bonusCoins.Sum(), battle.Data.pveBattle.Diamond));
        Assert.Equal((8, false), (Database.Instance.user.Energy, battle.Controller.isWin));
        // Nine characters cover BoxHard, the stage digit and the 1.
        Assert.Equal($"BoxHard{stage}1", battle.Map.transMapContent.Children[0].Name[..9]);
    }

    [Theory]
    [InlineData(null, "Check connection")]
    [InlineData("No such battle", "No such battle")]
    public void A_win_that_cannot_be_reported_can_be_sent_again_and_cannot_be_paused(string? refusal, string shown)
    {
        using var battle = TestBattle.From("H g");
        // Without a prepared refusal the request fails as a lost connection.
        if (refusal != null)
            battle.Server.WillRefuse(refusal);
        battle.Hero.EatBonus(BonusItemType.BAG_3);
        battle.Hero.EatBonus(BonusItemType.DIAMOND);
        battle.Data.AddScore(640);

        // One second to the right takes the hero onto the gate, which wins as the field has no
        // enemies.
        battle.Hold(BattleInput.MoveRight, 1);
        // A pause now must leave the state at GAMEOVER and the message on screen.
        battle.Controller.GamePause();
        Assert.Single(battle.VisibleTexts, text => text.Contains(shown));
        Assert.Equal(GameState.GAMEOVER, battle.Data.gameState);
        battle.Tap("RETRY");
        battle.Step(3);

        // The retry repeats the first report unchanged.
        Assert.Equal(Enumerable.Repeat("end-pve-battle win=1&coin=30&diamond=1&score=640", 2), battle.Server.Requests);
    }
}
