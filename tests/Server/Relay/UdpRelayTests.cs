using System.Buffers;
using System.Net;
using System.Net.Sockets;
using Fuseway.Server;
using Fuseway.Services;

namespace Fuseway.Tests;

public sealed class UdpRelayTests : IDisposable
{
    private readonly TestBackend server = new();

    private IPEndPoint Relay => new(IPAddress.Loopback, server.Address.Port);

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task Only_a_fresh_ticket_of_a_signed_in_player_opens_the_relay_whatever_noise_it_hears()
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        var idToken = (await ApiClient.GuestAsync(http)).Session.idToken;
        var stale = await TicketAsync(idToken);
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        SendNoise();

        Assert.Equal("", await TicketAsync("forged"));
        Assert.False(IsAnswered(""));
        Assert.False(IsAnswered(stale));
        Assert.False(IsAnswered(idToken));
        Assert.True(IsAnswered(await TicketAsync(idToken)));

        async Task<string> TicketAsync(string bearer) =>
            RecordJson.Read<RelayTicket>(await ApiClient.ExchangeAsync(http, RelayTicket.Route, bearer: bearer)).ticket;
    }

    [Fact]
    public async Task A_server_whose_port_is_taken_for_UDP_says_so()
    {
        server.Stop();
        using var squatter = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var folder = new TemporaryFolder();
        var options = new ServerOptions { DataFolder = folder.Path, Urls = $"http://{squatter.Client.LocalEndPoint}" };

        var failure = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(options));

        Assert.Contains("cannot listen on", failure.Message);
    }

    private void SendNoise()
    {
        var random = new Random(1);
        using var stranger = new UdpClient();
        for (var i = 0; i < 200; i++)
        {
            var noise = new byte[random.Next(1, 1 << random.Next(1, 11))];
            random.NextBytes(noise);
            noise[0] = (byte)i;
            stranger.Send(noise, Relay);
        }
    }

    private bool IsAnswered(string ticket)
    {
        using var connection = new UdpConnection();
        connection.Open(Relay, ticket);
        connection.Send(new Envelope(EnvelopeKind.Join, 1).WriteTo(new ArrayBufferWriter<byte>()), Delivery.Reliable);
        var isAnswered = false;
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
