/*
 * Plays whole matches in memory and checks what the peers end up knowing. A test builds a
 * ToyMatch, in which peer 0 hosts because it enters first, acts on one peer's copy of an object,
 * steps the match so that packets can cross, and then compares the copies on other peers. Some
 * tests also make the relay deaf, slow or lossy, or inject raw packets that the calling code would
 * not send.
 */
namespace Fuseway.Tests;

public class NetworkTests
{
    [Fact]
    public void A_newcomer_takes_the_lowest_free_slot_and_sees_who_is_ready()
    {
        using var match = new ToyMatch(3);
        match.LobbyOf(2).Seats.Single(seat => seat.IsLocalPlayer).RequestReady(true);
        match.Quit(match[1]);
        match.Step(2);

        match.AddPlayer();

        // Quitting closes up the list of peers, so index 2 now means the newcomer, and its own
        // seat is slot 1, which the leaver freed. It must also learn of a ready that was given
        // before it joined.
        Assert.Equal(
            [(0, false, false), (1, true, false), (2, false, true)],
            match.LobbyOf(2).Seats.Select(seat => (seat.Slot, seat.IsLocalPlayer, seat.IsReady)).Order());
    }

    [Fact]
    public void A_join_that_crosses_the_closing_of_the_room_is_turned_away()
    {
        using var match = new ToyMatch(1);
        // While deaf, the relay misses the unlisting, so the joiner still finds a room that the
        // host has already closed.
        match.Relay.IsDeaf = true;
        match.LobbyOf(0).Close();
        match.Relay.IsDeaf = false;

        match.AddPlayer();

        Assert.Equal("Lobby", match[1].World.Scene.Name);
        Assert.False(match[1].World.Network.IsActive);
        Assert.Single(match.LobbyOf(0).Seats);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_that_never_readies_or_never_loads_holds_the_host_only_for_a_while(bool readies)
    {
        using var match = new ToyMatch(2);
        if (readies)
            match.ReadyAll();
        else
            match.LobbyOf(0).Seats.First().RequestReady(true);
        // The client steps once and then stands still, because only the host runs below. The host
        // is left waiting for a ready in one case and for a loaded scene in the other.
        match[1].Step();

        match[0].Run(LobbyManager.SecondsToFollow + 1);

        Assert.Equal("Play", match[0].World.Scene.Name);
        Assert.Single(match.LobbyOf(0).Seats);
    }

    [Fact]
    public void A_command_runs_on_the_host_and_its_remote_call_everywhere_after_the_fields_it_changed()
    {
        using var match = ToyMatch.InPlay(3);

        match.PawnOf(1, on: 1).Say("hello");
        match.Step(3);

        // CmdSay raises Count to 1 on the host before it echoes. A client that ran the call ahead
        // of the changed field would record "hello 0".
        for (var peer = 0; peer < 3; peer++)
            Assert.Equal(["start", "hello 1"], match.PawnOf(1, peer).Heard);
    }

    [Fact]
    public void Only_the_owner_commands_and_moves_an_object_and_only_the_host_calls()
    {
        using var match = ToyMatch.InPlay(3);
        var stolen = match.PawnOf(1, on: 2);

        stolen.Say("not mine");
        stolen.Echo("not the host");
        // The two calls above go through the layer's own methods. These packets go round them, so
        // the receivers themselves must refuse a pose from a peer that is not the owner and a
        // remote call from a client.
        match.Inject(2, 0, new PacketWriter().Begin(MessageType.Pose).Packed(stolen.NetworkId).Packed(99).Vector(Vector3.One).UInt16(0).Finish());
        match.Inject(2, 1, Call(MessageType.RemoteCall, "RpcEcho", stolen.NetworkId).String("sideways").Finish());
        match.Run(1);

        for (var peer = 0; peer < 3; peer++)
        {
            Assert.Equal(["start"], match.PawnOf(1, peer).Heard);
            Assert.Equal(Vector3.Zero, match.PawnOf(1, peer).Object.Position);
        }
        Assert.Equal(["RPC Function RpcEcho called on client."], match.Log.Lines);
    }

    [Fact]
    public void An_object_spawned_called_and_withdrawn_in_one_step_lives_its_whole_life_on_a_client()
    {
        using var match = ToyMatch.InPlay(2);
        Pawn? withdrawn = null;
        match[1].World.Network.Register(
            Network.AssetIdOf(ToyMatch.PawnTemplate), (at, _) => ToyMatch.PawnTemplate.Instantiate(at), copy => withdrawn = copy.Get<Pawn>());

        var network = match[0].World.Network;
        var pawn = ToyMatch.PawnTemplate.Instantiate(Vector3.UnitX).Require<Pawn>();
        pawn.Count = 7;
        network.Spawn(pawn.Object);
        pawn.Echo("brief");
        // Set after the call and just before the withdrawal, this still has to reach the client,
        // so pending state must go out before the object is taken away.
        pawn.Name = "last words";
        network.Withdraw(pawn.Object);
        match.Step();

        Assert.Equal(["start", "brief 7"], withdrawn!.Heard);
        Assert.Equal(("last words", Vector3.UnitX), (withdrawn.Name, withdrawn.Object.Position));
    }

    [Fact]
    public void What_the_host_said_last_arrives_before_its_clients_return_to_the_lobby()
    {
        using var match = ToyMatch.InPlay(2);
        var copy = match.PawnOf(0, on: 1);

        match.PawnOf(0, on: 0).Echo("bye");
        match.LobbyOf(0).StopHost();
        match.RunUntilAll(peer => peer.World.Scene.Name == "Lobby");

        Assert.Contains("bye 0", copy.Heard);
        Assert.All(match.All, peer => Assert.Empty(peer.World.FindAll<NetworkComponent>()));
    }

    [Fact]
    public void A_movement_is_played_back_smoothly_through_lag_and_loss_and_ends_where_it_did()
    {
        const float Pace = 0.05f;
        using var match = ToyMatch.InPlay(3);
        // Every seventh packet is lost. Lag and loss are set only after InPlay, so they cannot
        // disturb the start of the round.
        var packets = 0;
        (match.Relay.LagSteps, match.Relay.Loses) = (9, () => ++packets % 7 == 0);
        var (mover, copy) = (match.PawnOf(1, on: 1).Object, match.PawnOf(1, on: 2).Object);
        var strides = new List<float>();

        for (var step = 0; step < 300; step++)
        {
            var before = copy.Position.X;
            if (step < 200)
                (mover.Position, mover.Rotation) = (mover.Position + Vector3.UnitX * Pace, Rotations.FromYaw(90));
            match.Step();
            // The copy's advance in units of the mover's pace: 1 is equal speed, 0 a halt, and a
            // negative value a jump backwards.
            strides.Add((copy.Position.X - before) / Pace);
        }

        Assert.All(strides, stride => Assert.InRange(stride, 0, 1.6f));
        // Leaves out the start, where the copy sets off behind the lag, and the end, where the
        // mover has stopped after 200 steps.
        Assert.All(strides[45..200], stride => Assert.InRange(stride, 0.7f, 1.3f));
        Assert.Equal(mover.Position, copy.Position);
        Assert.Equal(90, copy.EulerAngles.Y, tolerance: 0.1);
    }

    [Theory]
    [InlineData("cut short", true)]
    [InlineData("too much", true)]
    [InlineData("oversized", true)]
    [InlineData("unknown type", true)]
    [InlineData("unknown command", true)]
    [InlineData("remote call as a command", true)]
    [InlineData("remote call", true)]
    [InlineData("state", true)]
    [InlineData("about an object that has gone", false)]
    [InlineData("ready in mid-round", false)]
    public void A_malformed_packet_drops_its_sender_and_a_late_one_is_ignored(string packet, bool drops)
    {
        using var match = ToyMatch.InPlay(3);
        var (id, writer) = (match.PawnOf(1, on: 0).NetworkId, new PacketWriter());
        var heard = match.PawnOf(1, on: 0).Heard;

        // "cut short" announces nine bytes of text and sends none, while "too much" leaves one
        // byte unread. The last two cases are well formed and merely late, which can happen to an
        // honest client, so they must not cost it its place.
        match.Inject(1, 0, (packet switch
        {
            "cut short" => Call(MessageType.Command, "CmdSay", id).UInt16(9),
            "too much" => Call(MessageType.Command, "CmdSay", id).String("a").Bool(true),
            "oversized" => Call(MessageType.Command, "CmdSay", id).String(new string('a', Network.MaxClientPacketBytes)),
            "unknown type" => writer.Begin((MessageType)99),
            "unknown command" => writer.Begin(MessageType.Command).Packed(1).Packed(id),
            "remote call as a command" => Call(MessageType.Command, "RpcEcho", id).String("a"),
            "remote call" => Call(MessageType.RemoteCall, "RpcEcho", id).String("a"),
            "state" => writer.Begin(MessageType.State).Packed(id).Packed(2).Int(5).Packed(2),
            "about an object that has gone" => Call(MessageType.Command, "CmdSay", 999).String("a"),
            _ => writer.Begin(MessageType.SeatReady).Bool(false),
        }).Finish());

        Assert.Equal(["start"], heard);
        Assert.Equal(drops ? "Lobby" : "Play", match[1].World.Scene.Name);
        Assert.Equal(drops ? 2 : 3, match[2].World.FindAll<Pawn>().Count);
    }

    /// <summary>
    /// Writes the head of a call to a Pawn method; the caller appends the arguments and finishes
    /// the packet. Type and method are free to disagree, as when RpcEcho is sent as a command.
    /// </summary>
    private static PacketWriter Call(MessageType type, string message, uint target) =>
        new PacketWriter().Begin(type).Packed(Pawn.IdOf(message)).Packed(target);
}
