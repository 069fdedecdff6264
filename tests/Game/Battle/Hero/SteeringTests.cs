/*
 * Checks how held keys, the on-screen stick and the hero's state turn into movement on small
 * fields drawn as text. A test builds a battle, holds an axis for a set time and compares the cell
 * the hero ends in. The two speed tests share one corridor field and run all speeds through a
 * single battle, so Restart must come before each pass. Durations are written as distance divided
 * by speed, which keeps the walk equally long at any speed.
 */
namespace Fuseway.Tests;

public class SteeringTests
{
    private const string Corridors = """
        H . . . . . .
        . # . # . # .
        . . . . . . .
        """;

    /// <summary>From the slowest hero to far beyond the fastest with every level bought and five waves of bonuses.</summary>
    private static readonly float[] Speeds = [.. Enumerable.Range(7, 30).Select(steps => steps * 0.375f)];

    /// <summary>
    /// The side passage is at column 4, and pressedAt is the hero's distance from its middle when
    /// the key changes: -0.75 is three quarters of a cell early, 0.2 a little past it.
    /// </summary>
    [Theory]
    [InlineData(-0.75f)]
    [InlineData(-0.3f)]
    [InlineData(0)]
    [InlineData(0.2f)]
    public void A_side_passage_is_taken_at_every_speed_by_a_key_pressed_early_or_a_little_late(float pressedAt)
    {
        using var battle = TestBattle.From(Corridors);
        var mouth = battle.Map.GetPositionByMatrix((4, 0)).X;
        foreach (var speed in Speeds)
        {
            Restart(battle, speed);

            // Early presses come on the first step past the mark, late ones on the last step before it.
            var mark = mouth + pressedAt - (pressedAt > 0 ? speed * GameTime.Step : 0);
            // The wait ends on the first step beyond the mark, so the hero may overshoot by up to
            // one step of travel. That is why a late mark is set one step back.
            HoldUntil(battle, BattleInput.MoveRight, () => battle.Hero.Object.Position.X > mark);
            // The earliest press leaves 0.75 to the mouth and 2 rows down, 2.75 in all, so a walk
            // of 3.2 is enough.
            battle.Hold(BattleInput.MoveDown, 3.2 / speed);

            // The speed sits on both sides only so that a failure names it.
            Assert.Equal((speed, new Cell(4, 2)), (speed, battle.HeroCell));
        }
    }

    [Fact]
    public void A_hero_that_a_wall_has_stopped_can_turn_at_every_speed()
    {
        using var battle = TestBattle.From(Corridors);
        foreach (var speed in Speeds)
        {
            Restart(battle, speed);

            // Column 6 is 6 cells away, so a walk of 7 leaves the hero pushing against the edge
            // before it turns.
            battle.Hold(BattleInput.MoveRight, 7 / speed);
            battle.Hold(BattleInput.MoveDown, 3 / speed);

            Assert.Equal((speed, new Cell(6, 2)), (speed, battle.HeroCell));
        }
    }

    /// <summary>
    /// A box or a bomb at column 2 holds the hero at 1. With THROUGH_BOX it passes the box and
    /// stops at 3, before the X; poison reverses the key and sends it to 0.
    /// </summary>
    [Theory]
    [InlineData(". H x .", BonusItemType.NONE, 1)]
    [InlineData(". H b .", BonusItemType.NONE, 1)]
    [InlineData(". H x . X", BonusItemType.THROUGH_BOX, 3)]
    [InlineData(". H . .", BonusItemType.POISON_CONTROL, 0)]
    public void Pushing_right_ends_where_the_field_and_the_bonuses_allow(string field, BonusItemType bonus, int column)
    {
        using var battle = TestBattle.From(field);
        battle.Hero.EatBonus(bonus);

        battle.Hold(BattleInput.MoveRight, 2);

        Assert.Equal(column, battle.HeroCell.X);
    }

    [Fact]
    public void Poison_wears_off()
    {
        using var battle = TestBattle.From(". H .");
        battle.Hero.EatBonus(BonusItemType.POISON_CONTROL);
        Assert.True(battle.Hero.gPoisonControl.IsActive);

        // While the poison lasts the key drives the hero left to column 0; the extra second then
        // takes it right to the last column, 2.
        battle.Hold(BattleInput.MoveRight, Database.Instance.staticDB.timePoisonControl + 1);

        Assert.Equal((2, false), (battle.HeroCell.X, battle.Hero.gPoisonControl.IsActive));
    }

    [Fact]
    public void The_pointer_works_the_stick_and_the_bomb_button()
    {
        using var battle = TestBattle.From("H . # .");
        var stick = Placement.Of(battle.FindControl("Stick")!.Object).ScreenBounds;

        battle.Drag(stick.Centre, stick.At(Anchor.Right), steps: 40);
        battle.Tap(BattleInput.PutBoom);

        // The block at column 2 stops the hero at column 1, which is where the bomb must lie.
        Assert.True(battle.Map.HasBoom((1, 0)));
        Assert.False(battle.Hero.isMove);
    }

    /// <summary>
    /// Switching the sound off in mid-walk must silence the steps within one step, and switching it
    /// on again must bring them back without a new key press.
    /// </summary>
    [Fact]
    public void Footsteps_sound_only_while_the_hero_walks_with_the_sound_on()
    {
        using var battle = TestBattle.From("H . . .");
        foreach (var (walks, isSoundOn) in ((bool, bool)[])[(true, true), (true, false), (true, true), (false, true)])
        {
            battle.World.Input.Hold(BattleInput.MoveRight, walks, this);
            Database.Instance.isSoundOn = isSoundOn;
            battle.Step();
            Assert.Equal(walks && isSoundOn, battle.Hero.audioMove.IsPlaying);
        }
    }

    /// <summary>
    /// The speed is set after HeroDieDone, so nothing that call does to it can reach the next pass.
    /// </summary>
    private static void Restart(TestBattle battle, float speed)
    {
        battle.Map.HeroDieDone();
        battle.Hero.currentSpeed = speed;
    }

    /// <summary>
    /// Releases the axis under the same holder that pressed it, so that the next Hold starts with
    /// that key up.
    /// </summary>
    private static void HoldUntil(TestBattle battle, string axis, Func<bool> condition)
    {
        battle.World.Input.Hold(axis, true, battle);
        battle.RunUntil(condition);
        battle.World.Input.Hold(axis, false, battle);
    }
}
