/*
 * Tests the relay over real UDP sockets on the local machine, against a whole server. A test signs
 * guests in over HTTP, trades their id tokens for relay tickets, opens lines with these and lets
 * them host, join and send. Two sorts of time are at work: the server's rules follow server.Clock,
 * which tests move by hand, while SpinUntil, Listen and Await wait in real time for packets to
 * travel. A test therefore usually waits until a packet has arrived before it moves the clock, or
 * the relay might see the two in the other order.
 */
using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Fuseway.Server;
using Fuseway.Services;

namespace Fuseway.Tests;

/// <summary>
/// xUnit makes an instance for each test case and disposes it afterwards, so each has a server,
/// clock and accounts of its own.
/// </summary>
public sealed class UdpRelayTests : IDisposable
{
    private readonly TestBackend server = new();

    /// <summary>
    /// The relay's UDP port has the same number as the server's HTTP port, so one address is enough
    /// to find both.
    /// </summary>
    private IPEndPoint Relay => new(IPAddress.Loopback, server.Address.Port);

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Tries an empty ticket, one that is two minutes old and the id token itself before the good
    /// one. The good one comes last to show that neither the noise nor the refusals have stopped
    /// the relay from answering.
    /// </summary>
    [Fact]
    public async Task Only_a_fresh_ticket_of_a_signed_in_player_opens_the_relay_whatever_noise_it_hears()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var idToken = (await ApiClient.GuestAsync(http)).Session.idToken;
        var stale = await TicketAsync(idToken);
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        SendNoise();

        // A refused exchange carries no ticket, which reads as an empty string.
        Assert.Equal("", await TicketAsync("forged"));
        Assert.False(IsAnswered(""));
        Assert.False(IsAnswered(stale));
        Assert.False(IsAnswered(idToken));
        Assert.True(IsAnswered(await TicketAsync(idToken)));

        async Task<string> TicketAsync(string bearer) =>
            RecordJson.Read<RelayTicket>(await ApiClient.ExchangeAsync(http, RelayTicket.Route, bearer: bearer)).ticket;
    }

    /// <summary>
    /// A ticket is spent by the first line that it opens. Whoever got hold of it can keep that line
    /// only until the owner opens another with a fresh ticket, for a player has one line at a time.
    /// </summary>
    [Fact]
    public async Task A_ticket_opens_one_line_once_and_the_owners_fresh_ticket_puts_whoever_holds_the_line_out()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var idToken = (await ApiClient.GuestAsync(http)).Session.idToken;
        var leaked = await RelayPeer.TicketAsync(http, idToken);
        using var thief = new RelayPeer(server.Address.Port, leaked);
        // An answer to Create proves that the first line is open and the ticket spent before the
        // second one tries it.
        Assert.NotNull(thief.Create("taken"));

        using var second = new RelayPeer(server.Address.Port, leaked);
        Assert.True(SpinWait.SpinUntil(() => second.IsClosed, TimeSpan.FromSeconds(20)));
        Assert.Equal("The relay turned the connection down.", second.Reason);
        server.Clock.Advance(TimeSpan.FromSeconds(70));
        using var owner = await RelayPeer.OpenAsync(http, idToken);

        // Asks the owner first: its line has to be open before the other can be expected to close.
        Assert.NotNull(owner.Create("mine"));
        Assert.True(SpinWait.SpinUntil(() => thief.IsClosed, TimeSpan.FromSeconds(20)));
        Assert.Equal("The relay hung up.", thief.Reason);
        Assert.False(owner.IsClosed);
    }

    [Fact]
    public async Task A_player_whom_the_relay_hangs_up_on_waits_before_connecting_again_longer_each_time_but_never_long()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var idToken = (await ApiClient.GuestAsync(http)).Session.idToken;
        var bystander = (await ApiClient.GuestAsync(http)).Session.idToken;
        // Taken before any trouble, to show that a ticket in store does not get round the wait.
        var stockpiled = await RelayPeer.TicketAsync(http, idToken);

        // A ticket that someone else misused, or the player's own flood, costs the same: a wait that grows and is forgotten.
        foreach (var (wait, since) in new[] { (5, 0), (10, 0), (5, 400) })
        {
            server.Clock.Advance(TimeSpan.FromSeconds(since));
            using var line = await RelayPeer.OpenAsync(http, idToken);
            // Asks for a match that does not exist until the relay has had enough. Twelve tries at
            // most keep the loop finite, and the check below fails if they did not close the line.
            for (var i = 0; i < 12 && !line.IsClosed; i++)
                line.Say(new Envelope(EnvelopeKind.Join, 999));
            Assert.True(SpinWait.SpinUntil(() => line.IsClosed, TimeSpan.FromSeconds(20)));

            Assert.Equal(AccountError.TooManyAttempts, (await RefusalAsync(idToken)).error);
            Assert.False(IsAnswered(stockpiled));
            // Another player at the same address gets in at once: the wait belongs to the player,
            // not to the address.
            Assert.True(IsAnswered(await RelayPeer.TicketAsync(http, bystander)));
            // One second short of the wait the player is still refused, and the last second lets
            // it in. In the second round that is 9 s and then 10 s.
            server.Clock.Advance(TimeSpan.FromSeconds(wait - 1));
            Assert.Equal(AccountError.TooManyAttempts, (await RefusalAsync(idToken)).error);
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.NotEqual("", await RelayPeer.TicketAsync(http, idToken));
        }

        async Task<AccountRefusal> RefusalAsync(string bearer) =>
            RecordJson.Read<AccountRefusal>(await ApiClient.ExchangeAsync(http, RelayTicket.Route, bearer: bearer));
    }

    /// <summary>
    /// Leave closes the line as well, but as something the player asked for, so it starts none of
    /// the waits that follow a hang-up for misuse.
    /// </summary>
    [Fact]
    public async Task A_player_who_leaves_a_match_is_let_in_again_at_once()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var idToken = (await ApiClient.GuestAsync(http)).Session.idToken;
        using var line = await RelayPeer.OpenAsync(http, idToken);
        Assert.NotNull(line.Create("played"));

        line.Say(new Envelope(EnvelopeKind.Leave));

        Assert.True(SpinWait.SpinUntil(() => line.IsClosed, TimeSpan.FromSeconds(20)));
        Assert.True(IsAnswered(await RelayPeer.TicketAsync(http, idToken)));
    }

    [Fact]
    public async Task A_host_too_slow_to_welcome_a_joiner_is_told_that_it_left_and_its_late_welcome_goes_nowhere()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        using var host = await RelayPeer.OpenAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken);
        using var client = await RelayPeer.OpenAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken);
        Assert.NotNull(client.Join(host.Create("slow")!.id));
        // Makes sure that the host has heard of the joiner, and keeps the number to compare with
        // the one in PeerLeft.
        var joined = host.Await(heard => heard.Kind == EnvelopeKind.PeerJoined);

        // Five seconds from when the relay learns that the host's line took the word, and fifteen at most.
        server.Clock.Advance(TimeSpan.FromSeconds(15));
        client.Await(heard => heard.Kind == EnvelopeKind.MatchLost);

        // Without the word the host would keep the seat, and give its row no bot, until it gave up on the player.
        var left = host.Await(heard => heard.Kind == EnvelopeKind.PeerLeft);
        Assert.Equal(joined.Number, left.Number);
        host.Say(new Envelope(EnvelopeKind.Packet, left.Number, "late"u8));
        // That nothing comes can only be shown by listening for a while in real time. The host's
        // late packet goes to a number that is no longer in its match.
        client.Listen(TimeSpan.FromSeconds(0.5));
        Assert.DoesNotContain(client.Heard, heard => heard.Kind == EnvelopeKind.Packet);
        Assert.False(host.IsClosed);
    }

    /// <summary>
    /// The script's host never answers its own second account, and the penalty for that must stay
    /// with the account. The neighbour plays from the same address and would be hidden too if the
    /// address were blamed.
    /// </summary>
    [Fact]
    public async Task A_scripts_account_that_ignores_its_own_second_account_hides_its_own_rooms_and_none_of_its_neighbours()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var shared = IPAddress.Parse("127.0.0.5");
        var (script, second, neighbour) = (await GuestAsync(), await GuestAsync(), await GuestAsync());
        using var seeker = await RelayPeer.OpenAsync(http, (await GuestAsync()).idToken);
        // The inner block closes both of the script's lines before the neighbour and the script's
        // next match come.
        using (var host = await RelayPeer.OpenAsync(http, script.idToken, shared))
        {
            using var joiner = await RelayPeer.OpenAsync(http, second.idToken, shared);
            Assert.NotNull(joiner.Join(host.Create("junk")!.id));
            // Fifteen seconds is the longest that a joiner can wait, so it is put out whether or
            // not the relay has learned that the host's line took the word.
            server.Clock.Advance(TimeSpan.FromSeconds(15));
            joiner.Await(heard => heard.Kind == EnvelopeKind.MatchLost);
        }

        using var honest = await RelayPeer.OpenAsync(http, neighbour.idToken, shared);
        Assert.NotNull(honest.Create("fresh"));
        using var again = await RelayPeer.OpenAsync(http, script.idToken, shared);
        Assert.NotNull(again.Create("junk again"));
        Assert.Equal(["fresh"], seeker.List()!.Select(match => match.name));

        server.Clock.Advance(TimeSpan.FromMinutes(2));
        // Sorted, because only the presence of both matters here, not their order.
        Assert.Equal(["fresh", "junk again"], seeker.List()!.Select(match => match.name).Order());

        async Task<AccountSession> GuestAsync() => (await ApiClient.GuestAsync(http)).Session;
    }

    /// <summary>
    /// The five seconds for a welcome run from when the host's line took the word of the joiner,
    /// not from the joining. A host on a stalled line is thus not punished for what it could not
    /// hear, as long as the stall ends within fifteen seconds.
    /// </summary>
    [Fact]
    public async Task A_host_whose_line_stalls_past_five_seconds_before_it_hears_of_a_joiner_welcomes_it_and_keeps_its_listing()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        // With no delay and no loss the proxy only passes packets on until it is told to hold
        // them. It is declared before the host, so it is disposed after it.
        using var line = new LossyProxy(server.Address.Port, TimeSpan.Zero, TimeSpan.Zero, loss: 0, seed: 1);
        using var host = new RelayPeer(line.Port, await RelayPeer.TicketAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken));
        var peers = await GuestLinesAsync(http, 2);
        using var lines = new Disposables(peers);
        var (client, seeker) = (peers[0], peers[1]);
        var match = host.Create("slow")!;

        line.Hold();
        Assert.NotNull(client.Join(match.id));
        // Six seconds is past the five for a welcome and short of the fifteen that end the wait in
        // any case.
        server.Clock.Advance(TimeSpan.FromSeconds(6));
        client.Listen(TimeSpan.FromSeconds(1));
        Assert.DoesNotContain(client.Heard, heard => heard.Kind == EnvelopeKind.MatchLost);
        Assert.Equal(["slow"], seeker.List()!.Select(listed => listed.name));

        line.Release();
        var joined = host.Await(heard => heard.Kind == EnvelopeKind.PeerJoined);
        host.Say(new Envelope(EnvelopeKind.Packet, joined.Number, "seats"u8));
        client.Await(heard => heard.Kind == EnvelopeKind.Packet);
        // Were the welcome not counted, the client would be out by now: 16 s have passed since it
        // joined.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        client.Listen(TimeSpan.FromSeconds(0.5));
        Assert.DoesNotContain(client.Heard, heard => heard.Kind == EnvelopeKind.MatchLost);
        Assert.Equal(["slow"], seeker.List()!.Select(listed => listed.name));
    }

    /// <summary>
    /// SetWallClock changes the time of day, and Advance lets time pass. The relay has to measure
    /// its waits and shares by the second: a jump of an hour must not use up a welcome, and a jump
    /// back must not stop a share from filling up again.
    /// </summary>
    [Fact]
    public async Task The_servers_clock_set_forth_or_back_ends_no_wait_for_a_welcome_and_neither_freezes_a_share_nor_lengthens_a_wait()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var peers = await GuestLinesAsync(http, 2);
        using var lines = new Disposables(peers);
        var (host, client) = (peers[0], peers[1]);
        Assert.NotNull(client.Join(host.Create("room")!.id));

        // The host has yet to welcome its client.
        server.Clock.SetWallClock(TimeSpan.FromHours(1));
        client.Listen(TimeSpan.FromSeconds(0.5));
        Assert.DoesNotContain(client.Heard, heard => heard.Kind == EnvelopeKind.MatchLost);

        // Ten lists in a row, then one a second.
        for (var i = 0; i < 10; i++)
            Assert.NotNull(host.List());
        // The ten lists have used up what may be asked in a row. After a jump back of hours, one
        // second must still be enough for one more.
        server.Clock.SetWallClock(TimeSpan.FromHours(-2));
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.NotNull(host.List());

        // A first wait is 5 s.
        var idToken = (await ApiClient.GuestAsync(http)).Session.idToken;
        using var line = await RelayPeer.OpenAsync(http, idToken);
        for (var i = 0; i < 12 && !line.IsClosed; i++)
            line.Say(new Envelope(EnvelopeKind.Join, 999));
        Assert.True(SpinWait.SpinUntil(() => line.IsClosed, TimeSpan.FromSeconds(20)));
        // Set back during the wait, which still has to end after five seconds of passing time.
        server.Clock.SetWallClock(TimeSpan.FromHours(-1));
        server.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.NotEqual("", await RelayPeer.TicketAsync(http, idToken));
    }

    /// <summary>
    /// Ten tickets may be taken in a row and the eleventh comes back empty. Five seconds later
    /// there is one more, and only one.
    /// </summary>
    [Fact]
    public async Task A_player_gets_a_ticket_for_each_of_a_few_connections_in_a_row_and_then_one_every_few_seconds()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var idToken = (await ApiClient.GuestAsync(http)).Session.idToken;

        var tickets = new List<string>();
        for (var i = 0; i < 11; i++)
            tickets.Add(await RelayPeer.TicketAsync(http, idToken));
        server.Clock.Advance(TimeSpan.FromSeconds(5));

        Assert.All(tickets[..10], ticket => Assert.NotEqual("", ticket));
        Assert.Equal("", tickets[10]);
        Assert.NotEqual("", await RelayPeer.TicketAsync(http, idToken));
        Assert.Equal("", await RelayPeer.TicketAsync(http, idToken));
    }

    /// <summary>
    /// Checks that the relay stops the flooders before their packets choke the host that they share
    /// with an honest client.
    /// </summary>
    [Fact]
    public async Task Clients_that_flood_their_host_with_reliable_packets_are_hung_up_on_and_the_host_plays_on()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var peers = await GuestLinesAsync(http, 4);
        using var lines = new Disposables(peers);
        var (host, honest, flooders) = (peers[0], peers[1], peers[2..]);
        var match = host.Create("room")!.id;
        // They join in the order of the list, so the honest client becomes number 1, by which the
        // host recognises it below.
        peers.Skip(1).ToList().ForEach(peer => Assert.NotNull(peer.Join(match)));

        var flood = new byte[60_000];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Runs in real time and ends early once both flooders are closed. The host polls in each
        // round to take in what reaches it, so that its own line does not fall behind.
        while (clock.Elapsed < TimeSpan.FromSeconds(3) && !flooders.All(flooder => flooder.IsClosed))
        {
            flooders.ForEach(flooder => flooder.Say(new Envelope(EnvelopeKind.Packet, 0, flood)));
            host.Poll();
        }
        // Leaves out what the flood brought, so that the wait below looks only at what comes from
        // now on.
        host.Heard.Clear();
        honest.Say(new Envelope(EnvelopeKind.Packet, 0, "still here"u8));

        host.Await(heard => heard is { Kind: EnvelopeKind.Packet, Number: 1 } && heard.Body.AsSpan().SequenceEqual("still here"u8));
        Assert.All(flooders, flooder => Assert.True(flooder.IsClosed));
        Assert.False(honest.IsClosed);
    }

    /// <summary>
    /// The deaf client still sends, so silence does not give it away; the relay has to notice what
    /// piles up unheard. The cost must fall on that client's line and not on the host or on the
    /// other client.
    /// </summary>
    [Fact]
    public async Task A_client_that_stops_hearing_its_host_is_put_out_and_the_host_plays_on_with_the_others()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        using var deafLine = new LossyProxy(server.Address.Port, TimeSpan.Zero, TimeSpan.Zero, loss: 0, seed: 1);
        // The whole ApiClient is kept, not just its token, because BeginAsync starts the battle
        // through it.
        var hostPlayer = await ApiClient.GuestAsync(http);
        var peers = new List<RelayPeer> { await RelayPeer.OpenAsync(http, hostPlayer.Session.idToken) };
        peers.AddRange(await GuestLinesAsync(http, 1));
        var deafPlayer = (await ApiClient.GuestAsync(http)).Session.idToken;
        peers.Add(new RelayPeer(deafLine.Port, await RelayPeer.TicketAsync(http, deafPlayer)));
        using var lines = new Disposables(peers);
        var (host, honest, deaf) = (peers[0], peers[1], peers[2]);
        var match = host.Create("room")!.id;
        // The honest client joins first and becomes number 1, and the deaf one number 2. Both are
        // welcomed at once, so that no wait for a welcome can end while the clock moves on.
        honest.Join(match, welcomedBy: host);
        deaf.Join(match, welcomedBy: host);
        await BeginAsync(hostPlayer);
        deafLine.Deafen();

        // Its pings still come, so it is not silent, and what its host sends it within the host's share piles up unheard.
        for (var round = 0; round < 100 && !host.Heard.Exists(heard => heard.Kind == EnvelopeKind.PeerLeft); round++)
        {
            for (var i = 0; i < 200; i++)
                host.Say(new Envelope(EnvelopeKind.Packet, 2, "news"u8));

            // The other client hears its own news after the relay has passed on all that came before.
            var mark = BitConverter.GetBytes(round);
            host.Say(new Envelope(EnvelopeKind.Packet, 1, mark));
            // Waits for this round's mark, a different number each time, before the clock moves.
            // By then the relay has handled the 200 packets sent before it. The mark is taken out
            // again so that Heard does not grow with the rounds.
            honest.Heard.Remove(honest.Await(heard => heard.Kind == EnvelopeKind.Packet && heard.Body.AsSpan().SequenceEqual(mark)));
            // Gives the host its share for another second; without that, its own 200 packets a
            // round could be too many.
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            host.Poll();
        }

        Assert.Equal(2, host.Await(heard => heard.Kind == EnvelopeKind.PeerLeft).Number);
        host.Say(new Envelope(EnvelopeKind.Packet, 1, "still here"u8));
        // Clients hear their host as number 0, although the host addressed this one as 1.
        honest.Await(heard => heard is { Kind: EnvelopeKind.Packet, Number: 0 } && heard.Body.AsSpan().SequenceEqual("still here"u8));
        Assert.False(host.IsClosed);

        // A host could have flooded a slow line as well, and may put out whom it likes anyway: that costs the client no wait.
        Assert.True(IsAnswered(await RelayPeer.TicketAsync(http, deafPlayer)));
    }

    /// <summary>
    /// Twenty lines ask, host, join and send without pause while one pair plays. The relay has to
    /// close all twenty, and the pair may lose at most two of its 200 pings.
    /// </summary>
    [Fact]
    public async Task A_crowd_that_lists_opens_joins_and_floods_is_held_to_its_share_and_an_honest_pair_loses_nothing()
    {
        const int Pings = 200;
        using var http = new HttpClient { BaseAddress = server.Address };
        var peers = await GuestLinesAsync(http, 22);
        using var lines = new Disposables(peers);
        var (host, client, crowd) = (peers[0], peers[1], peers[2..]);
        client.Join(host.Create("honest")!.id, welcomedBy: host);
        using var stop = new CancellationTokenSource();
        // While this task runs it alone uses the crowd's lines, and the test's own flow uses only
        // the host and the client. The two meet again at the await below.
        var crowding = Task.Run(() =>
        {
            var junk = new byte[900];
            while (!stop.IsCancellationRequested)
            {
                Thread.Sleep(5);
                foreach (var line in crowd.Where(line => !line.IsClosed))
                {
                    line.Say(Envelope.Of(EnvelopeKind.List, new MatchQuery { pageSize = 100 }));
                    line.Say(Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = "junk", size = 4 }));
                    // Ids 1 to 39, so some joins may hit the crowd's own matches and others match
                    // nothing.
                    line.Say(new Envelope(EnvelopeKind.Join, Random.Shared.Next(1, 40)));
                    for (var i = 0; i < 10; i++)
                        line.Say(new Envelope(EnvelopeKind.Packet, Random.Shared.Next(2), junk), Delivery.Sequenced);
                    line.Heard.Clear();
                }
            }
        });

        var heard = new HashSet<int>();
        // Some two seconds of play in real time at 10 ms a ping, with the host polling in between
        // so that it keeps up.
        for (var ping = 0; ping < Pings; ping++)
        {
            client.Say(new Envelope(EnvelopeKind.Packet, 0, BitConverter.GetBytes(ping)), Delivery.Sequenced);
            Thread.Sleep(10);
            host.Poll();
        }
        host.Listen(TimeSpan.FromSeconds(1));
        await stop.CancelAsync();
        // Waits until the task has let go of the lines before they are examined, and brings out
        // any exception that it threw.
        await crowding;

        heard.UnionWith(host.Heard.Where(packet => packet.Kind == EnvelopeKind.Packet).Select(packet => BitConverter.ToInt32(packet.Body)));
        // Pings are sent as sequenced, without a promise of delivery, so two may be missing. The
        // set counts a number once, so a repeated one cannot make up for a lost one.
        Assert.InRange(heard.Count, Pings - 2, Pings);
        Assert.All(crowd, line => Assert.True(line.IsClosed));
        Assert.False(host.IsClosed || client.IsClosed);
    }

    /// <summary>
    /// The relay's port has to be taken before anything is written to disk, so that a failed start
    /// leaves no new folder behind.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("0.0.0.0")]
    public async Task A_server_whose_port_is_taken_for_UDP_says_so_and_makes_no_folder(string address)
    {
        server.Stop();
        using var squatter = UdpOnAFreeTcpPort(IPAddress.Parse(address));
        using var parent = new TemporaryFolder();
        // A name inside an existing folder that does not exist yet; if it is there afterwards, the
        // server made it.
        var folder = Path.Combine(parent.Path, "new");
        var options = new ServerOptions { DataFolder = folder, Urls = $"http://{squatter.Client.LocalEndPoint}" };

        var failure = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(options));

        Assert.Matches($@"^The relay cannot listen on UDP port \d+: .*in use \({Regex.Escape(address)}\)\.$", failure.Message);
        Assert.False(Directory.Exists(folder));
    }

    /// <summary>
    /// Port 0 lets the system pick a free one. The test then tries to bind the same number itself:
    /// on the relay's own address that must fail, and on another local address it must succeed,
    /// which it would not if the relay held all of them.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:0", "127.0.0.1", "::1")]
    [InlineData("http://[::1]:0", "::1", "127.0.0.2")]
    public async Task The_relay_listens_on_the_address_that_it_is_given_and_not_on_every_interface(string urls, string held, string free)
    {
        using var folder = new TemporaryFolder();
        await using var started = await GameServer.StartAsync(new() { DataFolder = folder.Path, Urls = urls });

        Assert.Equal(SocketError.AddressAlreadyInUse, BindUdp(held, started.Address.Port));
        Assert.Equal(SocketError.Success, BindUdp(free, started.Address.Port));

        static SocketError BindUdp(string address, int port)
        {
            var ip = IPAddress.Parse(address);
            // Disposed on return, so the trial does not keep the port.
            using var socket = new Socket(ip.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            try
            {
                socket.Bind(new IPEndPoint(ip, port));
                return SocketError.Success;
            }
            catch (SocketException refusal)
            {
                return refusal.SocketErrorCode;
            }
        }
    }

    [Theory]
    [InlineData("http://0.0.0.0:0", "127.0.0.2", "127.0.0.1")]
    [InlineData("http://[::]:0", "127.0.0.2", "::1")]
    public async Task A_relay_on_every_address_answers_each_player_from_the_address_that_they_dialled(string urls, string far, string near)
    {
        using var folder = new TemporaryFolder();
        await using var started = await GameServer.StartAsync(new() { DataFolder = folder.Path, Urls = urls });
        var port = started.Address.Port;
        // IPEndPoint writes an IPv6 address in brackets, as a URL needs it: [::1] and then the
        // port.
        using var http = new HttpClient { BaseAddress = new Uri($"http://{new IPEndPoint(IPAddress.Parse(near), port)}") };
        var (hostToken, clientToken) = ((await ApiClient.GuestAsync(http)).Session.idToken, (await ApiClient.GuestAsync(http)).Session.idToken);
        using var host = new RelayPeer(new IPEndPoint(IPAddress.Parse(far), port), await RelayPeer.TicketAsync(http, hostToken));
        using var client = new RelayPeer(new IPEndPoint(IPAddress.Parse(near), port), await RelayPeer.TicketAsync(http, clientToken));

        client.Join(host.Create("far and near")!.id, welcomedBy: host);
        client.Say(new Envelope(EnvelopeKind.Packet, 0, "hello"u8));

        Assert.Equal("hello"u8.ToArray(), host.Await(heard => heard.Kind == EnvelopeKind.Packet).Body);
    }

    /// <summary>Has the player's match gather for 10 s and begin its battle, as a game that hosts does.</summary>
    private async Task<MPvPStartBattle> BeginAsync(ApiClient host, params string[] players)
    {
        // This moves the clock for the whole server, so joiners should be welcomed first: ten
        // seconds is more than the five that a host has for it.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        // The host's own id comes first in the list, and with no other players given it is the
        // only one.
        return await host.SendAsync<MPvPStartBattle>(
            WebServiceCode.PvPStartBattle, "players=" + RecordJson.Write(new[] { host.Session.userId }.Concat(players)));
    }

    /// <summary>Lines of as many new guests, one each.</summary>
    private static async Task<List<RelayPeer>> GuestLinesAsync(HttpClient http, int count)
    {
        // Opened one after another, so the order is fixed. The caller owns the lines and has to
        // dispose them, as the tests do through Disposables.
        var peers = new List<RelayPeer>();
        for (var i = 0; i < count; i++)
            peers.Add(await RelayPeer.OpenAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken));
        return peers;
    }

    /// <summary>
    /// Lets one using declaration close a whole list of lines. Declared after a proxy that a line
    /// runs through, it closes the lines first.
    /// </summary>
    private sealed class Disposables(IEnumerable<IDisposable> all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var one in all)
                one.Dispose();
        }
    }

    /// <summary>
    /// Holds a UDP port whose number no TCP socket holds, so that the server gets as far as its relay: any port that is free for
    /// UDP may be taken for TCP by another program, and then the server would fail on its web address first.
    /// </summary>
    internal static UdpClient UdpOnAFreeTcpPort(IPAddress? address = null)
    {
        // Up to 21 attempts: a failure in tries 0 to 19 is swallowed and another port is picked,
        // and one in try 20 goes to the caller.
        for (var tries = 0; ; tries++)
        {
            // Port 0 makes the system choose a port that is free for TCP. The listener keeps hold
            // of it while the UDP socket is bound to the same number.
            var listener = new TcpListener(address ?? IPAddress.Loopback, 0);
            listener.Start();
            try
            {
                return new UdpClient(new IPEndPoint(address ?? IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port));
            }
            catch (SocketException) when (tries < 20)
            {
            }
            finally
            {
                // Runs after success and failure alike. It frees the number for TCP, so that the
                // server can take it for HTTP and then fail on UDP.
                listener.Stop();
            }
        }
    }

    /// <summary>
    /// Sends 200 datagrams that belong to no connection. The fixed seed makes the noise the same in
    /// each run.
    /// </summary>
    private void SendNoise()
    {
        var random = new Random(1);
        using var stranger = new UdpClient();
        for (var i = 0; i < 200; i++)
        {
            // The upper bound is itself a random power of two, so lengths run from 1 to 1023 bytes
            // and short ones are frequent.
            var noise = new byte[random.Next(1, 1 << random.Next(1, 11))];
            random.NextBytes(noise);
            // Sets the first byte to 0 up to 199 in turn, so each of these values comes up once
            // and is not left to chance.
            noise[0] = (byte)i;
            stranger.Send(noise, Relay);
        }
    }

    /// <summary>
    /// Tells whether a ticket opens a line. It asks to join match 1, and any reply will do, since
    /// the relay also answers a join that it refuses. A ticket that works is spent by this, and the
    /// line is closed on return.
    /// </summary>
    private bool IsAnswered(string ticket)
    {
        using var connection = new UdpConnection();
        connection.Open(Relay, ticket);
        connection.Send(new Envelope(EnvelopeKind.Join, 1).WriteTo(new ArrayBufferWriter<byte>()), Delivery.Reliable);
        var isAnswered = false;
        // Ends on an answer or on a closed connection, whichever comes first. If neither comes
        // within a minute of real time the test fails, so silence is not mistaken for a refusal.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                connection.Poll(_ => isAnswered = true);
                return isAnswered || connection.IsClosed;
            },
            TimeSpan.FromMinutes(1)));
        return isAnswered;
    }
}
