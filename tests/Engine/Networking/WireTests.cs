namespace Fuseway.Tests;

public class WireTests
{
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

    [Theory]
    [InlineData("CmdChangeCharacter", 0x28BE7EBB)]
    [InlineData("CmdReady", 0xC7BC5D85)]
    [InlineData("RpcChangeCharacter", 0xDDB57425)]
    [InlineData("RpcReadyBattle", 0x34DADD07)]
    [InlineData("RpcAddBot", 0x415D211A)]
    public void The_messages_of_a_seat_keep_their_identifiers(string message, uint id) =>
        Assert.Equal(id, NetworkClass.Of(typeof(MultiLobbyPlayer)).Messages.Single(known => known.Body.Name == message).Id);

    [Fact]
    public void The_whole_state_has_no_masks_and_an_update_has_the_whole_mask_for_each_class()
    {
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
        match.Relay.Heard += sent.Add;
        var pawn = match.PawnOf(1, on: 1);

        pawn.Say("a");
        match.Step();

        byte[] expected = [9, 0, 5, 0, 251, .. BitConverter.GetBytes(Pawn.IdOf("CmdSay")), (byte)pawn.NetworkId, 1, 0, (byte)'a'];
        Assert.Equal(expected, Assert.Single(sent)[Envelope.HeaderBytes..]);
    }
}
