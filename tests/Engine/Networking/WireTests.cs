/*
 * Pins the bytes that peers exchange, from single values through object state to a complete
 * command packet. Values are written, compared as hexadecimal and read back, and impossible bytes
 * must be refused by the reader. A failure here means that the format has changed, and a peer with
 * the former format would no longer understand this one.
 */
namespace Fuseway.Tests;

public class WireTests
{
    /// <summary>
    /// Integers take one byte up to 240. Up to 2287 they take two: F8FF is 240 + 256 * (248 - 241)
    /// + 255 = 2287. After F9 come two bytes, high one first, counted from 2288; FA and FB lead
    /// three and four bytes, low one first. A negative number takes the longest form, and an enum
    /// four plain bytes.
    /// </summary>
    public static TheoryData<object, string> Encodings => new()
    {
        { 0, "00" },
        { 240, "F0" },
        { 241, "F101" },
        { 2287, "F8FF" },
        { 2288, "F90000" },
        { 67823, "F9FFFF" },
        { 67824, "FAF00801" },
        { 16777215, "FAFFFFFF" },
        { 16777216, "FB00000001" },
        { -1, "FBFFFFFFFF" },
        { true, "01" },
        { 1.5f, "0000C03F" },
        { -2.0, "00000000000000C0" },
        { MapObjectType.HERO_START, "FFFFFFFF" },
        { "né", "03006EC3A9" },
        { new Vector3(1, 0, -2), "0000803F00000000000000C0" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_value_travels_as_these_bytes(object value, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(new PacketWriter().Value(value).Written));

        var reader = new PacketReader(Convert.FromHexString(hex));
        Assert.Equal(value, reader.Value(value.GetType()));
        Assert.True(reader.IsAtEnd);
    }

    /// <summary>
    /// In order: an integer cut short, a lead byte above FB, a bool that is neither 0 nor 1,
    /// not-a-number, infinity, a refused direction, a text shorter than its announced length, and a
    /// byte that is not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "F9FF")]
    [InlineData(typeof(int), "FC0000000000")]
    [InlineData(typeof(bool), "02")]
    [InlineData(typeof(float), "0000C07F")]
    [InlineData(typeof(double), "000000000000F07F")]
    [InlineData(typeof(CharacterDirection), "05000000")]
    [InlineData(typeof(string), "050061")]
    [InlineData(typeof(string), "0100FF")]
    public void Bytes_that_no_writer_makes_are_malformed(Type type, string hex) =>
        Assert.Throws<MalformedPacketException>(() => new PacketReader(Convert.FromHexString(hex)).Value(type));

    [Fact]
    public void A_missing_text_travels_empty_and_an_overlong_one_is_refused()
    {
        Assert.Equal([0, 0], new PacketWriter().String(null).Written.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => new PacketWriter().String(new string('a', 32768)));
    }

    /// <summary>
    /// The class counts as well as the name: RpcEatBonus has different identifiers in two classes.
    /// The expected entries must be listed in sorted order, because the actual ones are sorted
    /// before the comparison.
    /// </summary>
    [Theory]
    [InlineData(typeof(MultiLobbyPlayer),
        "CmdChangeCharacter=28BE7EBB", "CmdReady=C7BC5D85", "RpcAddBot=415D211A", "RpcChangeCharacter=DDB57425",
        "RpcReadyBattle=34DADD07")]
    [InlineData(typeof(MultiBattlePlayer),
        "CmdBuzzBoom=C93F95FA", "CmdInHut=94E6D186", "CmdKickBoom=CD4C8BED", "CmdLoadHero=6EC95B9C",
        "CmdOutHut=12A66F75", "CmdPutBoom=770AE97E", "CmdSetMove=FA751237", "CmdSetTrigger=74681D92",
        "RpcDie=E0B481CE", "RpcEatBonus=CE98A319", "RpcInHut=85E3A370", "RpcLoadHero=6BB94972",
        "RpcOutHut=4143DACB", "RpcPutBoomFail=514D8026", "RpcSetMove=9F8511A1", "RpcSetTrigger=F513EDE8",
        "RpcWin=E0B4C92A")]
    [InlineData(typeof(MultiBattleBoom), "RpcChangePosition=BAA7D46B")]
    [InlineData(typeof(MultiBattleHut), "RpcPlayAnimInOut=7434EFB8")]
    [InlineData(typeof(MultiBattleBonus), "RpcEatBonus=C8D7CE4B")]
    public void Messages_keep_their_identifiers(Type networked, params string[] expected) =>
        Assert.Equal(expected, NetworkClass.Of(networked).Messages.Select(message => $"{message.Body.Name}={message.Id:X8}").Order());

    [Fact]
    public void The_whole_state_has_no_masks_and_an_update_has_the_whole_mask_for_each_class()
    {
        // Setting Count to the 0 it already has marks nothing, so the update carries only Name,
        // bit 4. The mask is written once before each class's fields, and Serialize leaves the
        // marks standing, which is why Name appears again in the later update.
        var pawn = new Pawn { Name = "a", Count = 0 };
        Assert.Equal("00000000" + "00" + "010061", Written(forceAll: true));
        Assert.Equal("04" + "04" + "010061", Written(forceAll: false));

        pawn.Count = 241;
        Assert.Equal("06" + "F101" + "06" + "010061", Written(forceAll: false));

        string Written(bool forceAll)
        {
            var writer = new PacketWriter();
            pawn.Serialize(writer, forceAll);
            return Convert.ToHexString(writer.Written);
        }
    }

    [Fact]
    public void A_command_is_its_length_its_type_its_identifier_its_target_and_its_arguments()
    {
        using var match = ToyMatch.InPlay(2);
        var sent = new List<byte[]>();
        // Subscribed after InPlay, so the traffic of joining and starting is not collected.
        match.Relay.Heard += sent.Add;
        var pawn = match.PawnOf(1, on: 1);

        pawn.Say("a");
        match.Step();

        // The length 9 leaves out itself and the type: five bytes of identifier (251 and four
        // more), one of target, two of text length and one letter.
        byte[] expected = [9, 0, 5, 0, 251, .. BitConverter.GetBytes(Pawn.IdOf("CmdSay")), (byte)pawn.NetworkId, 1, 0, (byte)'a'];
        Assert.Equal(expected, Assert.Single(sent)[Envelope.HeaderBytes..]);
    }
}
