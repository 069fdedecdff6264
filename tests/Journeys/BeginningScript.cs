using System.Globalization;
using System.Net;
using Fuseway.Services;

namespace Fuseway.Tests;

/// <summary>
/// A script's guest on the server's relay that hosts a match named as a fresh one and begins its battle once the match has
/// gathered for 10 s, as a game's host would; what it says to its joiners is the test's.
/// </summary>
internal sealed class BeginningScript : IDisposable
{
    private readonly HttpClient http;
    private readonly TestParty party;

    private BeginningScript(TestParty party, HttpClient http, ApiClient player, RelayPeer line) =>
        (this.party, this.http, Player, Line, OpenedAt) = (party, http, player, line, party.Server.Clock.GetUtcNow());

    public ApiClient Player { get; }
    public RelayPeer Line { get; }
    public DateTimeOffset OpenedAt { get; }
    public DateTimeOffset? BegunAt { get; private set; }

    public static async Task<BeginningScript> OpenAsync(TestParty party, IPAddress from)
    {
        var http = new HttpClient { BaseAddress = party.Server.Address };
        var player = await ApiClient.GuestAsync(http);
        var script = new BeginningScript(party, http, player, await RelayPeer.OpenAsync(http, player.Session.idToken, from));
        var name = script.OpenedAt.ToString(BoomLobbyNetwokManager.MatchNameFormat, CultureInfo.InvariantCulture);
        Assert.NotNull(script.Line.Create(name));
        return script;
    }

    /// <summary>Hears what came, and begins the battle once it is due. Gives the numbers of those who joined since.</summary>
    public List<int> Step()
    {
        Line.Poll();
        var joined = Line.Heard.Where(heard => heard.Kind == EnvelopeKind.PeerJoined).Select(heard => heard.Number).ToList();
        Line.Heard.Clear();
        var now = party.Server.Clock.GetUtcNow();
        if (BegunAt == null && now - OpenedAt >= TimeSpan.FromSeconds(10))
        {
            var players = "players=" + RecordJson.Write(new[] { Player.Session.userId });
            Assert.Equal(0, Player.TryAsync(WebServiceCode.PvPStartBattle, players).GetAwaiter().GetResult().code);
            BegunAt = now;
        }
        return joined;
    }

    public void Dispose()
    {
        Line.Dispose();
        http.Dispose();
    }
}
