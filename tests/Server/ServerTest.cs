/*
 * Runs a real game server inside the test process, over its own temporary folder, and signs in one
 * guest over HTTP. xUnit makes a new instance for each test, so the folder, clock, server and
 * guest belong to that test alone. StartServer and StopServer can be called again in mid-test:
 * Folder, Clock and the guest's session outlive a restart, while Server, Http and Me are replaced.
 */
using Fuseway.Server;
using Microsoft.Extensions.Logging;

namespace Fuseway.Tests;

/// <summary>A real server on loopback with one guest, on a Wednesday morning that moves only when told to.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    private readonly TemporaryFolder folder = new();

    /// <summary>
    /// Static initialisers run from top to bottom, so this has to stay above Data, which is parsed
    /// from it.
    /// </summary>
    protected static string StaticText { get; } = File.ReadAllText(Path.Combine(GameContent.InstalledFolder, "Data/static.json"));
    protected static StaticDatabase Data { get; } = RecordJson.Read<StaticDatabase>(StaticText);

    protected SteppedClock Clock { get; } = new(TestWorld.DefaultStart);
    protected string Folder => folder.Path;
    protected GameServer Server { get; private set; } = null!;
    protected HttpClient Http { get; private set; } = null!;
    protected ApiClient Me { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        await StartServer();
        Me = await ApiClient.GuestAsync(Http);
    }

    public async Task DisposeAsync()
    {
        await StopServer();
        folder.Dispose();
    }

    protected async Task StartServer(Action<ILoggingBuilder>? logging = null)
    {
        Server = await GameServer.StartAsync(new ServerOptions { DataFolder = Folder, Clock = Clock, Logging = logging });
        Http = new HttpClient { BaseAddress = Server.Address };
        // Null only at the first start, before the guest exists. After a restart the old client
        // holds a disposed HttpClient, so the same session is put on the new one.
        if (Me is not null)
            Me = new ApiClient(Http, Me.Session);
    }

    protected async Task StopServer()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }

    /// <summary>Moves the clock and fetches a new ID token, as a later run of the game would.</summary>
    protected async Task ComeBackAfter(TimeSpan time)
    {
        Clock.Advance(time);
        Me = new ApiClient(Http, await Post<AccountSession>(AccountRoutes.Refresh, "refreshToken=" + Me.Session.refreshToken));
    }

    protected async Task<T> Post<T>(string path, string form, string? bearer = null) =>
        RecordJson.Read<T>(await ApiClient.ExchangeAsync(Http, path, form, bearer));

    protected Task Edit(Action<MUserData> edit) => Server.EditPlayerAsync(Me.Session.userId, edit);

    /// <summary>
    /// Sets both balances rather than adding to them, so a test knows the exact starting sums.
    /// </summary>
    protected Task Fund(int coin = 100_000, int diamond = 1_000) => Edit(me => (me.Coin, me.Diamond) = (coin, diamond));

    /// <summary>The request is turned down with a message that holds <paramref name="reason"/>, and changes nothing.</summary>
    protected async Task AssertRefused(WebServiceCode code, string form, string reason)
    {
        // The two SignIn answers are compared whole, so a change in any part of them fails the
        // test.
        var before = await Me.SendAsync(WebServiceCode.SignIn);
        var envelope = await Me.TryAsync(code, form);
        Assert.True(envelope.code != 0, $"{code} {form} was accepted");
        Assert.Contains(reason, envelope.message);
        Assert.Equal(before, await Me.SendAsync(WebServiceCode.SignIn));
    }
}
