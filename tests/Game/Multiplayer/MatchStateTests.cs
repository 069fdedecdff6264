/*
 * Checks the state of a match away from any network: what the boxes drop and how a loadout from a
 * peer is read. The constructor puts a Database with the real rules into a test world, which
 * ReadLoadout's checks are measured against. Each test gets a fresh instance and so a fresh world.
 */
namespace Fuseway.Tests;

public sealed class MatchStateTests : IDisposable
{
    private readonly TestWorld test = new();

    /// <summary>
    /// The field's world is made before this body runs, so the scene object has a world to go into.
    /// </summary>
    public MatchStateTests() =>
        new SceneObject("Database").Add<Database>().staticDB = TestWorld.Content.ReadJson<StaticDatabase>(Database.StaticPath);

    public void Dispose() => test.Dispose();

    [Fact]
    public void Boxes_drop_exactly_the_budgets_and_the_table_and_leave_the_map_as_it_was()
    {
        var match = new MultiBattleData { _mapData = { bonus = [new() { id = (int)BonusItemType.SPEED, number = 2, rate = 40 }] } };
        match.AddBattleData(new MPvPStartBattle { Data = { Coin = 25, Diamond = 3 } });
        match.LoadBonus();

        // Nothing is drawn until the count below runs through this query. It is run through just
        // once, as a second time would draw again. 2000 draws are ample for the 11 items there
        // are.
        var drops = Enumerable.Range(0, 2000).Select(_ => match.GetRandomBonusItem()).Where(drop => drop != BonusItemType.NONE);

        // 25 coins come as one BAG_2 of 20 and 5 single ones.
        Assert.Equal(
            [(BonusItemType.COIN, 5), (BonusItemType.DIAMOND, 3), (BonusItemType.SPEED, 2), (BonusItemType.BAG_2, 1)],
            drops.CountBy(drop => drop).Select(count => (count.Key, count.Value)).Order());
        // Drawing uses up a count of its own, so the map's data can serve another match.
        Assert.Equal(2, match._mapData.bonus[0].number);
    }

    /// <summary>Each names one thing past the last that the built-in data has, so that added content leaves them unknown.</summary>
    public static TheoryData<string> Misfits
    {
        get
        {
            // Theory data is gathered without an instance of this class, so the rules are read
            // from the content and not from Database.Instance.
            var rules = TestWorld.Content.ReadJson<StaticDatabase>(Database.StaticPath);
            // The skin is one past the last of the first hero, which is the hero that id 1 stands
            // for.
            var (hero, skin) = (rules.heros.Max(hero => hero.id) + 1, rules.heros[0].skins.Max(skin => skin.idSkin) + 1);
            var (boom, effect) = (rules.booms.Max(boom => boom.id) + 1, rules.effectBooms.Max(effect => effect.id) + 1);
            return
            [
                "",
                "[1]",
                $$"""{"id":{{hero}},"skinId":1,"boomId":1,"boomEffectId":1}""",
                $$"""{"id":1,"skinId":{{skin}},"boomId":1,"boomEffectId":1}""",
                $$"""{"id":1,"skinId":1,"boomId":{{boom}},"boomEffectId":1}""",
                $$"""{"id":1,"skinId":1,"boomId":1,"boomEffectId":{{effect}}}""",
                """{"id":1,"skinId":1,"boomId":1}""",
            ];
        }
    }

    [Theory]
    [MemberData(nameof(Misfits))]
    public void A_loadout_must_name_what_the_game_has(string json) =>
        Assert.Throws<MalformedPacketException>(() => MultiBattleData.ReadLoadout(json));

    [Fact]
    public void A_loadout_loses_its_bought_levels() => Assert.Equal(
        """{"name":"a","id":2,"skinId":3,"boomId":4,"boomEffectId":5,"speedAdd":0,"boomAdd":0,"boomRangeAdd":0}""",
        Json.Write(MultiBattleData.ReadLoadout(
            """{"name":"a","id":2,"skinId":3,"boomId":4,"boomEffectId":5,"speedAdd":9,"boomAdd":9,"boomRangeAdd":9}""")));

    /// <summary>
    /// The names are JSON values with their quotes, so that null can be one of them. Breaks and
    /// tabs become spaces, the ends are trimmed and 20 characters are kept. An emoji counts as one
    /// and is never split: 18 letters leave room for two, 19 for one. Tags are left as they are and
    /// count towards the length.
    /// </summary>
    [Theory]
    [InlineData("\"Ann\"", "Ann")]
    [InlineData("null", "")]
    [InlineData("\" Ann\\nthe\\tgreat \"", "Ann the great")]
    [InlineData("\"<b>Mallory</b> the Magnificent\"", "<b>Mallory</b> the M")]
    [InlineData("\"abcdefghijklmnopqr🙂🙂\"", "abcdefghijklmnopqr🙂🙂")]
    [InlineData("\"abcdefghijklmnopqrs🙂🙂\"", "abcdefghijklmnopqrs🙂")]
    public void A_name_from_a_peer_is_kept_to_one_line_as_long_as_a_profile_s(string name, string kept) => Assert.Equal(
        kept,
        MultiBattleData.ReadLoadout($$"""{"name":{{name}},"id":1,"skinId":1,"boomId":1,"boomEffectId":1}""").name);
}
