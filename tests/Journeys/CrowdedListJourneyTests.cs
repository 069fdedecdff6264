using System.Diagnostics;
using System.Globalization;
using Fuseway.Services;

namespace Fuseway.Tests;

/// <summary>Quick play over the server's own relay, on real time, while scripts have filled the match list.</summary>
public sealed class CrowdedListJourneyTests
{
    [Fact]
    public async Task Quick_play_finds_the_open_room_behind_a_hundred_stale_matches_of_a_hundred_scripts()
    {
        using var party = new TestParty(players: 2, stageOpen: 5);
        using var http = new HttpClient { BaseAddress = party.Server.Address };
        var junk = new List<RelayPeer>();
        try
        {
            for (var i = 0; i < 100; i++)
            {
                junk.Add(await RelayPeer.OpenAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken));
                var name = party.Server.Clock.GetUtcNow().ToString("MM-dd-yyyy HH:mm:ss", CultureInfo.InvariantCulture);
                Assert.NotNull(junk[^1].Create(i % 2 == 0 ? name : "junk"));
            }
            party.Server.Clock.Advance(TimeSpan.FromSeconds(30));
            foreach (var game in party.All)
            {
                var address = game.World.Services.Get<BackendAddress>();
                game.World.Services.Set<IRelay>(new RelayClient(() => UdpConnection.Dial(game.World, address)));
            }
            var sinceLastStep = Stopwatch.StartNew();
            party.BeforeStep = () =>
            {
                var early = TimeSpan.FromSeconds(GameTime.Step) - sinceLastStep.Elapsed;
                if (early > TimeSpan.Zero)
                    Thread.Sleep(early);
                sinceLastStep.Restart();
            };

            party.Gather();

            Assert.Equal(2, party.Host.World.FindAll<MultiLobbyPlayer>().Count);
        }
        finally
        {
            junk.ForEach(line => line.Dispose());
        }
    }
}
