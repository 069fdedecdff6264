using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Fuseway.Tests;

public class ServerLogTests : ServerTest
{
    private const string Passphrase = "correct-horse";

    [Fact]
    public async Task No_secret_reaches_the_log_at_any_level_even_when_a_request_fails()
    {
        var log = new Recorder();
        await StopServer();
        await StartServer(logging => logging.AddProvider(log).SetMinimumLevel(LogLevel.Trace));

        var login = await Post<ProfileLogin>(AccountRoutes.ProfileLogin, $"name=Ann&passphrase={Passphrase}");
        await Post<AccountRefusal>(AccountRoutes.ProfileLogin, $"name=Ann&passphrase=not-{Passphrase}");
        var linked = await Post<AccountSession>(AccountRoutes.Link, $"accessToken={login.accessToken}", Me.Session.idToken);
        await Post<AccountRefusal>(AccountRoutes.SignIn, $"accessToken={linked.idToken}");
        await ComeBackAfter(TimeSpan.FromDays(1));
        await Me.RecordAsync();
        var relay = RecordJson.Read<RelayTicket>(await ApiClient.ExchangeAsync(Http, RelayTicket.Route, bearer: linked.idToken));
        File.WriteAllText(Path.Combine(Folder, "remote-settings.json"), "{");
        await ApiClient.ExchangeAsync(Http, ApiRoutes.RemoteSettings, bearer: linked.idToken);
        await StopServer();

        var text = string.Join('\n', log.Lines);
        Assert.Contains($"{ApiRoutes.RemoteSettings} failed", text);
        Assert.All(
            [Passphrase, login.accessToken, linked.idToken, linked.refreshToken, Me.Session.idToken, Me.Session.refreshToken, relay.ticket],
            secret => Assert.DoesNotContain(secret, text));
    }

    private sealed class Recorder : ILoggerProvider, ILogger
    {
        public ConcurrentQueue<string> Lines { get; } = [];

        public ILogger CreateLogger(string categoryName) => this;

        public bool IsEnabled(LogLevel logLevel) => true;

        public IDisposable BeginScope<TState>(TState state) where TState : notnull
        {
            Lines.Enqueue($"{state}");
            return this;
        }

        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? failure, Func<TState, Exception?, string> format) =>
            Lines.Enqueue($"{format(state, failure)} {failure}");

        public void Dispose() { }
    }
}
