using System.Globalization;
using System.Net;

namespace Fuseway.Tests;

/// <summary>
/// A server of its own for tests of its rooms, with lines to its relay over UDP on loopback and its clock stepped by hand.
/// </summary>
public abstract class RelayOnLoopback : IDisposable
{
    protected readonly TestBackend server = new();
    protected readonly HttpClient http;

    /// <summary>Every line opened, closed with the test.</summary>
    protected readonly List<RelayPeer> lines = [];

    protected RelayOnLoopback() => http = new HttpClient { BaseAddress = server.Address };

    protected DateTimeOffset Now => server.Clock.GetUtcNow();

    public void Dispose()
    {
        lines.ForEach(line => line.Dispose());
        http.Dispose();
        server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The name that the game gives a match that it opens now.</summary>
    protected string MatchName() => Now.ToString(BoomLobbyNetwokManager.MatchNameFormat, CultureInfo.InvariantCulture);

    protected Task<ApiClient> GuestAsync() => ApiClient.GuestAsync(http);

    protected async Task<RelayPeer> LineAsync(ApiClient player, IPAddress? from = null)
    {
        var line = await RelayPeer.OpenAsync(http, player.Session.idToken, from);
        lines.Add(line);
        return line;
    }

    /// <summary>The host's start of its room's battle, with itself alone named: the server seats whoever holds a seat.</summary>
    protected Task<MReponseData> BeginAsync(ApiClient host) =>
        host.TryAsync(WebServiceCode.PvPStartBattle, "players=" + RecordJson.Write(new[] { host.Session.userId }));
}
