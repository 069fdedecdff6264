/*
 * Lets one peer misbehave and checks that the others survive it. The first test sends forged
 * packets straight through the villain's relay, in the lobby or in a round, and Forger makes them
 * from overheard traffic and from the messages that components know. The second uses ordinary
 * commands, but far too many of them. Both need a gathered party before anything is sent.
 */
namespace Fuseway.Tests;

/// <summary>Any exception in any world fails these: whatever a peer sends, the others drop it or carry on.</summary>
public class HostilePeerTests
{
    private const int Lives = 6;
    private const int PacketsPerLife = 60;

    /// <summary>
    /// Villain 0 is the host and attacks its client, villain 1 is the client and attacks the host.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(0, true)]
    public void No_packet_crashes_the_peer_that_gets_it(int villain, bool inRound)
    {
        using var party = new TestParty(2, stageOpen: 5);
        var forger = new Forger(new Random(villain));
        // Listening starts before the party gathers, since Forge needs at least one overheard
        // packet to garble.
        party.Server.Relay.Heard += forger.Overhear;
        var drops = 0;

        for (var life = 0; life < Lives; life++)
        {
            party.Gather();
            if (inRound)
                party.RunToRound();
            var network = party[villain].World.Network;
            for (var i = 0; i < PacketsPerLife && party.All.All(game => game.World.Network.IsActive); i++)
            {
                // The share of subtle packets grows by 10 with each life: none in the first, the
                // first 50 of 60 in the last. Crude ones tend to end the connection early, so
                // subtle ones go first.
                var packet = forger.Forge(network, isSubtle: i < life * PacketsPerLife / Lives);
                party[villain].World.Services.Get<IRelay>().Send(1 - villain, packet, Delivery.Reliable);
                party.Step(2);
            }
            // Peer 1 is the client in every case, so this counts the lives in which the two were
            // parted, whoever the villain was.
            drops += party[1].World.Network.IsActive ? 0 : 1;
            party.Host.World.FindSingle<BoomLobbyNetwokManager>()!.StopHost();
            party.RunToMenus();

            // The relay keeps a player from a host that put it out, or that it left for a packet it could not read, for a
            // while: let that pass, so that the same two meet again.
            party.Server.Clock.Advance(TimeSpan.FromMinutes(10));
        }

        // Were nobody ever dropped, the packets would hardly have reached the other side as
        // intended.
        Assert.NotEqual(0, drops);
    }

    public static TheoryData<string, Action<MultiBattleHeroBase>> Floods => new()
    {
        { "walk", hero => hero.CallCmdSetMove(!hero.isMove) },
        { "long animation names", hero => hero.CallCmdSetTrigger(new string('x', 32)) },
        { "bombs off the map", hero => hero.CallCmdPutBoom(-5, -5, 0) },
    };

    /// <summary>Each command is within the relay's share of its sender, but what the host repeats to all would not be in its own.</summary>
    [Theory]
    [MemberData(nameof(Floods))]
    public void A_client_that_has_its_host_repeat_a_flood_to_everybody_is_dropped_and_the_round_goes_on(
        string flood, Action<MultiBattleHeroBase> command)
    {
        using var party = new TestParty(3, stageOpen: 5);
        party.Gather();
        party.RunToRound();
        var villain = party[2].Field()!.localHero!;

        // Stops as soon as the flood has cost the villain its connection, and gives up after 4
        // seconds.
        for (var step = 0; step < 4 * GameTime.StepsPerSecond && party[2].World.Network.IsActive; step++)
        {
            _ = party[2];
            for (var i = 0; i < 120; i++)
                command(villain);
            party.Step();
        }
        party.Run(1);

        Assert.False(party[2].World.Network.IsActive, flood);
        Assert.All(party.All.Take(2), game => Assert.True(game.World.Network.IsActive));
        // The dropped player's hero is gone from the other client's map, and those of the
        // remaining players and bots are still there.
        Assert.Equal(MultiBattleData.Slots - 1, party[1].Heroes());
    }

    /// <summary>
    /// Holds one writer for all packets, so each is copied out with ToArray before the next begins.
    /// </summary>
    private sealed class Forger(Random random)
    {
        private static readonly int[] Numbers = [0, 1, 2, 3, 4, 7, 12, 999, -1, int.MaxValue, int.MinValue];
        private static readonly string[] Texts = ["", "Die", "map9", "map1", "null", "{}", "[null,{}]", "[{\"id\":-1}]", "../x", "<b"];

        private readonly List<byte[]> overheard = [];
        private readonly PacketWriter writer = new();

        public void Overhear(byte[] bytes)
        {
            // Keeps a copy of the body alone, and only of packets that have one, because Garble
            // cannot work on an empty array.
            if (Envelope.TryRead(bytes, out var envelope) && envelope is { Kind: EnvelopeKind.Packet, Body.Length: > 0 })
                overheard.Add(envelope.Body.ToArray());
        }

        /// <summary>A subtle packet is well formed, and only its values or its timing are wrong.</summary>
        public byte[] Forge(Network network, bool isSubtle)
        {
            var talkers = network.Spawned.Where(target => MessagesOf(target).Length > 0).ToArray();
            // A crude packet is still a proper call one time in four. Without anything to call,
            // even a subtle one falls through to the garbled kinds.
            if (talkers.Length > 0 && (isSubtle || random.Next(4) == 0))
                return Call(Pick(talkers));
            // Grouped by type first, so that a type with many objects is not picked more often
            // than one with a single object.
            if (network.IsHost && random.Next(2) == 0)
                return Garble(CopyOf(Pick(network.Spawned.GroupBy(target => target.GetType()).ToArray()).First()));
            // Garble changes the array in place, so it gets a copy and the overheard packet stays
            // whole for later picks.
            return Garble([.. Pick(overheard)]);

            // The host sends remote calls and a client sends commands, so only messages that this
            // side may really send are chosen.
            NetworkMessage[] MessagesOf(NetworkComponent target) =>
                [.. NetworkClass.Of(target.GetType()).Messages.Where(message => message.IsCommand != network.IsHost)];

            byte[] Call(NetworkComponent target)
            {
                var message = Pick(MessagesOf(target));
                writer.Begin(message.IsCommand ? MessageType.Command : MessageType.RemoteCall).Packed(message.Id).Packed(target.NetworkId);
                foreach (var parameter in message.Body.GetParameters())
                    writer.Value(ValueOf(parameter.ParameterType));
                return writer.Finish().ToArray();
            }
        }

        /// <summary>
        /// A spawn message for an object like one that exists, under a random id and with all its
        /// fields, so that the receiver gets as far as reading them.
        /// </summary>
        private byte[] CopyOf(NetworkComponent original)
        {
            writer.Begin(MessageType.Spawn).Int(random.Next(1000, 60_000)).AssetId(Network.AssetIdOf(original.Object.Template!));
            writer.Int(random.Next(5)).Bool(random.Next(2) == 0).Packed(0).Vector(Vector3.Zero).UInt16(0);
            original.Serialize(writer, forceAll: true);
            return writer.Finish().ToArray();
        }

        private byte[] Garble(byte[] packet)
        {
            // Cuts off at least the last byte, and possibly everything.
            if (random.Next(8) == 0)
                return packet[..random.Next(packet.Length)];
            // Makes up to two changes within the last 24 bytes, or none, which is a plain replay.
            // The cast keeps the lowest byte of a number, so 999 becomes 231.
            for (var changes = random.Next(3); changes > 0; changes--)
                packet[^random.Next(1, Math.Min(packet.Length, 24) + 1)] = (byte)(random.Next(2) == 0 ? Pick(Numbers) : random.Next());
            return packet;
        }

        /// <summary>
        /// Any type not named here must be an enum, or GetValues throws. A message with a new kind
        /// of parameter needs a case of its own.
        /// </summary>
        private object ValueOf(Type type) =>
            type == typeof(int) ? Pick(Numbers)
            : type == typeof(string) ? Pick(Texts)
            : type == typeof(bool) ? random.Next(2) == 0
            : type == typeof(double) ? Pick([0, double.MaxValue, double.MinValue])
            : Pick(Enum.GetValues(type).Cast<object>().ToArray());

        private T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
    }
}
