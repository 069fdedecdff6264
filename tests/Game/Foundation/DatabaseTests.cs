/*
 * Checks the player's local store: energy refill, saga progress, shop listing, equipment, rentals,
 * rating prompts and saved switches. The constructor gives the Database a small static table and a
 * user who owns hero 5, and the expected values follow from those numbers. Time comes from the
 * test world's clock, which moves only when a test advances it, so countdowns can be compared
 * exactly.
 */
namespace Fuseway.Tests;

public sealed class DatabaseTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly Database store;

    public DatabaseTests()
    {
        store = new SceneObject("Database").Add<Database>();
        // A point of energy takes 300 seconds. The stages have 10, 10 and 15 levels, and hero 4 is
        // the one with a rental period.
        store.staticDB = new StaticDatabase
        {
            energy = 5,
            energyTime = 300,
            sagaMaps = [new() { stage = 1, level = 10 }, new() { stage = 2, level = 10 }, new() { stage = 3, level = 15 }],
            heros = [Hero(1, -1, 0, 0), Hero(2, -1, 9, 0), Hero(3, -1, 0, 500), Hero(4, 7, 50, 0), Hero(5, -1, 99, 0)],
            booms = [new() { id = 1, xCoin = 0.25f }, new() { id = 2, activeId = 4 }, new() { id = 3, activeId = 5 }],
        };
        store.user = new MUserData
        {
            HeroId = 5,
            SkinHeroId = 1,
            BoomId = 1,
            BoomEffectId = 1,
            Heros = [new() { Id = 5, Speed = 2, Skins = [new() { Id = 1 }] }],
            Booms = [new() { Id = 1 }],
            BoomEffects = [new() { Id = 1 }],
        };
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// After the first 100 seconds a full 300 starts with each point: 800 seconds later 700 have
    /// run, 100 of them in the current round, which leaves 200. Landing exactly on a point gives
    /// 300 and not 0. With 6 energy the given countdown is replaced by a full one.
    /// </summary>
    [Theory]
    [InlineData(5, 120, 0, 120)]
    [InlineData(6, 120, 0, 300)]
    [InlineData(1, 100, 800, 200)]
    [InlineData(1, 100, 700, 300)]
    public void The_energy_count_down_starts_over_with_each_point(int energy, double countdown, int secondsLater, int left)
    {
        store.SetNextUpdate(energy, countdown);
        test.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        Assert.Equal(left, store.CheckUpdateEnergy());
    }

    /// <summary>
    /// With 750 seconds away, points fall due at 100, 400 and 700, so 1 becomes 4 and 250 seconds
    /// are left. In the last case energy stops at 5 while the countdown keeps cycling.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 1, 100)]
    [InlineData(1, 100, 99, 1, 1)]
    [InlineData(1, 100, 100, 2, 300)]
    [InlineData(1, 100, 750, 4, 250)]
    [InlineData(4, 100, 650, 5, 50)]
    public void An_answer_that_waited_while_the_game_stood_still_counts_the_points_due_meanwhile(
        int energy, double countdown, int secondsAway, int energyNow, int left)
    {
        store.SetNextUpdate(energy, countdown, TimeSpan.FromSeconds(secondsAway));
        Assert.Equal((energyNow, left), (store.user.Energy, store.CheckUpdateEnergy()));
    }

    [Fact]
    public void The_count_down_follows_from_the_last_point_in_any_time_zone()
    {
        test.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(7), null, null));
        // 259.1 seconds remain, which the stored countdown shows as 260 and the check as 259.
        // Mixing local time into this would shift it by seven hours.
        store.SetNextUpdate(2, lastUpdate: TestWorld.DefaultStart.AddSeconds(-40.9).ToUnixTimeMilliseconds());
        Assert.Equal((2, 260, 259), (store.user.Energy, store.user.EnergyCountdown, store.CheckUpdateEnergy()));
    }

    /// <summary>
    /// Level 10 ends stage 2 and leads to level 1 of stage 3. The very last level and a stage that
    /// isn't in the table stay as they are.
    /// </summary>
    [Theory]
    [InlineData(2, 9, 2, 10)]
    [InlineData(2, 10, 3, 1)]
    [InlineData(3, 15, 3, 15)]
    [InlineData(0, 1, 0, 1)]
    public void The_saga_goes_on_to_the_next_level_if_there_is_one(int stage, int level, int nextStage, int nextLevel)
    {
        store.CalNextSagaMap(ref stage, ref level);
        Assert.Equal((nextStage, nextLevel), (stage, level));
    }

    [Fact]
    public void Levels_are_counted_through_the_stages()
    {
        (store.user.StageOpen, store.user.LevelOpen) = (3, 4);
        Assert.Equal(24, store.GetCurrentLevel());
        store.user.LevelOpen = 16;
        // 10 + 10 + 15: a level beyond the end of its stage counts only up to the stage's length.
        Assert.Equal(35, store.GetCurrentLevel());
    }

    [Fact]
    public void Equipment_that_a_shop_answer_no_longer_lists_falls_back()
    {
        (store.user.BoomId, store.user.BoomEffectId) = (2, 2);
        // The answer lists neither hero 5 nor any bombs or effects, so all the equipment set so
        // far loses its backing and goes to id 1.
        var answer = new MShopHero { Heros = [new() { Id = 1, Skins = [new() { Id = 1 }] }] };

        store.BuyHero(answer);
        store.BuyBom(answer);
        store.BuyEffectBom(answer);

        var loadout = store.GetBattleHeroData(isMulti: false);
        Assert.Equal((1, 1, 1, 1), (loadout.id, loadout.skinId, loadout.boomId, loadout.boomEffectId));
    }

    [Fact]
    public void The_shop_lists_owned_heroes_then_rentals_then_the_cheapest() =>
        Assert.Equal([5, 4, 1, 3, 2], store.GetListHero().Select(hero => hero.id));

    [Fact]
    public void Skins_and_some_bombs_are_offered_only_to_the_owner_of_their_hero()
    {
        (int Hero, int Id)[] skins = [(3, 1), (3, 2), (5, 1), (5, 2)];
        // Hero 3 isn't owned, so only its first skin has a price. Hero 5 is owned with skin 1, so
        // only its second is still for sale.
        Assert.Equal([true, false, false, true], skins.Select(skin => store.IsShowPrice(skin.Hero, skin.Id)));
        // Bomb 1 is already owned, bomb 2 needs the missing hero 4, and bomb 3 needs hero 5, who
        // is there.
        Assert.Equal([false, false, true], new[] { 1, 2, 3 }.Select(id => store.IsShowPrice(id)));
    }

    [Fact]
    public void Equipment_adds_up_and_bought_levels_count_only_offline()
    {
        // 0.5 from the skin and 0.25 from the bomb.
        Assert.Equal(0.75, store.GetEquipmentBonus().XCoin);
        Assert.Equal((2, 0), (store.GetBattleHeroData(isMulti: false).speedAdd, store.GetBattleHeroData(isMulti: true).speedAdd));
    }

    [Fact]
    public void Only_a_rental_that_has_ended_is_taken_away()
    {
        var now = TestWorld.DefaultStart.ToUnixTimeMilliseconds();
        // The assignment inside the initialiser also equips the item, so its removal must move the
        // user back to bomb 1. One millisecond on either side of now separates ended from running.
        store.user.Booms.Add(new MRentData { Id = store.user.BoomId = 2, Expired = now - 1 });
        store.user.BoomEffects.Add(new MRentData { Id = store.user.BoomEffectId = 2, Expired = now + 1 });

        store.CheckDateItems();

        Assert.Equal((1, false, 2), (store.user.BoomId, store.isActiveBoom(2), store.user.BoomEffectId));
        Assert.True(store.IsActiveChar(5, 1));
    }

    [Fact]
    public void A_rating_is_asked_for_now_and_then_from_level_seven_until_the_player_answers()
    {
        int Prompts() => Enumerable.Range(0, 400).Count(_ => store.AllowShowRated());

        (store.user.StageOpen, store.user.LevelOpen) = (1, 6);
        Assert.Equal(0, Prompts());
        store.user.LevelOpen = 7;
        // The prompt is random, so only a band around 50 in 400 is checked.
        Assert.InRange(Prompts(), 30, 70);
        store.SetRateRemindLate();
        Assert.Equal(0, Prompts());
    }

    [Fact]
    public void The_next_start_finds_the_stored_switches_and_can_read_the_built_in_data()
    {
        store.SetSound();
        store.SetRated();
        // The first store is destroyed at once, so the next one can know the switches only from
        // what was saved.
        store.Object.DestroyNow();

        var next = new SceneObject("Database").Add(new Database { allowStaticDB = true });

        Assert.Equal((false, true, true), (next.isSoundOn, next.isMusicOn, next.isRated));
        Assert.NotNull(next.GetEnemyById(1));
    }

    private static SHero Hero(int id, int day, int gems, int coin) =>
        new() { id = id, skins = [new() { idSkin = 1, xCoin = 0.5, prices = [new() { day = day, diamond = gems, coin = coin }] }] };
}
