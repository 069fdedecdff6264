/*
 * Pins down the bytes that heroes, bombs and lobby seats send, by comparing what Serialize writes
 * with hex strings. Written runs one component, either with all fields or with the changed ones
 * only. A mask has one bit for each field in order, and nothing here clears the marks, so a field
 * once changed shows up in every later update of the same test.
 */
namespace Fuseway.Tests;

/// <summary>
/// Peers read each other's fields by their places alone, so the order, the bits and the encodings of the fields are fixed for good.
/// </summary>
public class FieldLayoutTests
{
    [Fact]
    public void A_hero_sends_its_stats_in_their_order_and_an_update_has_its_mask_right_before_the_first_changed_one()
    {
        using var round = TestRound.From("0 . . . 1");
        var hero = round.Hero(1);
        var expected = new PacketWriter()
            .Float(hero.currentSpeed).Int(hero.numberBoom).Int(hero.boomRange).Int(1).String(hero.heroJson)
            .Bool(false).Bool(false).Bool(false).Value(MapObjectType.EMPTY).Int(0).Int(0);
        Assert.Equal(Hex(expected), Written(hero, forceAll: true));
        Assert.Equal("00", Written(hero, forceAll: false));

        hero.coin = 7;
        // coin is the eleventh field, so its bit is 1024, packed as F4 10: 240 + 3 × 256 + 16.
        // With mapIgnoreType, the ninth, it is 1280, or F5 10.
        Assert.Equal("F410" + "07", Written(hero, forceAll: false));
        hero.mapIgnoreType = MapObjectType.BOX;
        Assert.Equal("F510" + "03000000" + "07", Written(hero, forceAll: false));
    }

    [Fact]
    public void A_bomb_sends_the_map_objects_fields_and_then_its_own_and_each_level_of_an_update_has_its_mask()
    {
        using var round = TestRound.From("0 . . . 1");
        var bomb = round.Bomb((2, 0), range: 3, throughBoxes: true, style: 2, seat: 1);
        round.Settle();

        Assert.Equal("07000000" + "02" + "00" + "01" + "03" + "01" + "02" + "01", Written(bomb, forceAll: true));
        Assert.Equal("00" + "00", Written(bomb, forceAll: false));

        bomb.x = 3;
        // Both levels write the whole mask, even where they have nothing to add: x is bit 1, hence
        // 02 twice. heroIndex is bit 5, which makes 22.
        Assert.Equal("02" + "03" + "02", Written(bomb, forceAll: false));
        bomb.heroIndex = 0;
        Assert.Equal("22" + "03" + "22" + "00", Written(bomb, forceAll: false));
    }

    [Fact]
    public void A_seat_sends_its_ready_flag_and_then_its_hero_skin_and_user()
    {
        using var round = TestRound.From("0 . . . 1");
        var seat = round.Lobby(0).Seats.OfType<MultiLobbyPlayer>().Single(seat => seat.Slot == 1);
        seat.heroId = 241;
        var expected = new PacketWriter().Bool(true).Int(241).Int(seat.skinId).String(seat.userId);

        Assert.Equal(Hex(expected), Written(seat, forceAll: true));
        // The ready flag has no mask and is sent even when unchanged. The mask after it starts
        // afresh with heroId as its first bit, and 241 takes two bytes, F1 01.
        Assert.Equal("01" + "01" + "F101", Written(seat, forceAll: false));
    }

    private static string Written(NetworkComponent target, bool forceAll)
    {
        var writer = new PacketWriter();
        target.Serialize(writer, forceAll);
        return Hex(writer);
    }

    private static string Hex(PacketWriter writer) => Convert.ToHexString(writer.Written);
}
