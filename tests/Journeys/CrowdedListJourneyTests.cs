using System.Globalization;
using System.Net;

namespace Fuseway.Tests;

/// <summary>Quick play over the server's own relay, on real time, while scripts have filled the match list.</summary>
public sealed class CrowdedListJourneyTests
{
    [Fact]
    public async Task Quick_play_finds_the_open_room_behind_a_hundred_stale_matches_of_a_hundred_scripts_on_as_many_machines()
    {
        using var party = new TestParty(players: 2, stageOpen: 5);
        using var http = new HttpClient { BaseAddress = party.Server.Address };
        var junk = new List<RelayPeer>();
        try
        {
            for (var i = 0; i < 100; i++)
            {
                junk.Add(await RelayPeer.OpenAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken, IPAddress.Parse($"127.0.1.{i}")));
                var name = party.Server.Clock.GetUtcNow().ToString("MM-dd-yyyy HH:mm:ss", CultureInfo.InvariantCulture);
                Assert.NotNull(junk[^1].Create(i % 2 == 0 ? name : "junk"));
            }
            party.Server.Clock.Advance(TimeSpan.FromSeconds(30));
            party.UseTheServersRelay();

            party.Gather();

            Assert.Equal(2, party.Host.World.FindAll<MultiLobbyPlayer>().Count);
        }
        finally
        {
            junk.ForEach(line => line.Dispose());
        }
    }

    [Fact]
    public async Task Quick_play_finds_the_open_room_while_scripts_on_two_machines_keep_fresh_matches_listed()
    {
        using var party = new TestParty(players: 2, stageOpen: 5);
        using var http = new HttpClient { BaseAddress = party.Server.Address };

        // One machine opens far more matches than its share, the other a few: no host of theirs ever welcomes a joiner.
        var scripts = new List<Script>();
        (string Machine, int Count)[] machines = [("127.0.0.2", 25), ("127.0.0.3", 3)];
        foreach (var (machine, count) in machines)
        {
            for (var i = 0; i < count; i++)
                scripts.Add(new Script(IPAddress.Parse(machine), (await ApiClient.GuestAsync(http)).Session.idToken));
        }
        try
        {
            scripts.ForEach(script => script.Refresh(http, party.Server.Clock.GetUtcNow()));
            party.UseTheServersRelay();
            party.BeforeStep += () => scripts.ForEach(script => script.Refresh(http, party.Server.Clock.GetUtcNow()));
            var first = party[0];

            // The first to come finds the scripts' matches, a few of each machine, and is sent back to the menu each time that
            // nobody welcomes it there or the script opens its match again, until neither machine is listed and it opens a room
            // of its own.
            for (var attempt = 1; !TestParty.IsInRoom(first); attempt++)
            {
                Assert.True(attempt <= 4 * machines.Length, "Quick play keeps finding the scripts' matches.");
                party.Tap(first, "Battle");
                party.RunUntil(() => first.World.Network.IsActive);
                party.RunUntil(() => first.IsIdleInMenu() || TestParty.IsInRoom(first), seconds: 20);
            }
            var second = party[1];
            party.Tap(second, "Battle");
            party.RunUntil(() => TestParty.IsInRoom(second), BoomLobbyNetwokManager.SecondsToGiveUp);

            Assert.True(first.World.Network.IsHost);
            Assert.Equal(2, first.World.FindAll<MultiLobbyPlayer>().Count);
        }
        finally
        {
            scripts.ForEach(script => script.Dispose());
        }
    }

    [Fact]
    public void Players_whose_host_never_gets_its_battle_begun_are_back_in_the_menu_20_s_after_the_first_joined()
    {
        using var party = new TestParty(players: 2, stageOpen: 5);
        party.Server.Misbehave(ApiRoutes.Of(WebServiceCode.PvPStartBattle), answer: null);
        party.Gather();
        var joinedAt = party.Server.Clock.GetUtcNow();

        party.RunUntilAll(game => game.IsIdleInMenu(), seconds: 25);

        Assert.InRange((party.Server.Clock.GetUtcNow() - joinedAt).TotalSeconds, 19, 21);
    }

    /// <summary>
    /// The script's host welcomes the game with the pose of an object that the game does not have, which it takes and
    /// ignores, begins its battle at 10 s and then says nothing more: however patient the game, it is back in the menu
    /// within 10 s of the beginning.
    /// </summary>
    [Fact]
    public async Task A_game_whose_host_falls_silent_once_its_battle_began_is_back_in_the_menu_within_10_s()
    {
        using var party = new TestParty(players: 1, stageOpen: 5);
        using var script = await BeginningScript.OpenAsync(party, IPAddress.Parse("127.0.0.60"));
        var pose = new PacketWriter().Begin(MessageType.Pose).Packed(999).Packed(0).Vector(Vector3.Zero).UInt16(0).Finish().ToArray();
        party.UseTheServersRelay();
        party.BeforeStep += () =>
        {
            foreach (var number in script.Step())
                script.Line.Say(new Envelope(EnvelopeKind.Packet, number, pose));
        };
        var game = party[0];

        // The room opens, but the game's seat never comes: "Waiting... / Get ready!".
        party.Tap(game, "Battle");
        party.RunUntil(() => game.World.FindSingle<LMultiRoom>() is { IsLive: true });
        party.RunUntil(() => script.BegunAt != null, seconds: 12);
        party.RunUntil(game.IsIdleInMenu, seconds: 12);

        Assert.InRange((party.Server.Clock.GetUtcNow() - script.BegunAt!.Value).TotalSeconds, 0, 10.5);
    }

    /// <summary>A guest whose script keeps a match of four named as a fresh one listed, opening it again before it is 9 s old.</summary>
    private sealed class Script(IPAddress machine, string idToken) : IDisposable
    {
        private RelayPeer? line;
        private DateTimeOffset openedAt;

        public void Refresh(HttpClient http, DateTimeOffset now)
        {
            if (line != null && now - openedAt < TimeSpan.FromSeconds(8))
                return;
            line?.Dispose();
            line = RelayPeer.OpenAsync(http, idToken, machine).GetAwaiter().GetResult();
            openedAt = now;
            Assert.NotNull(line.Create(now.ToString(BoomLobbyNetwokManager.MatchNameFormat, CultureInfo.InvariantCulture)));
        }

        public void Dispose() => line?.Dispose();
    }
}
