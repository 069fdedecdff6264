/*
 * Checks what the server writes to its log, by restarting it with a recording provider and then
 * sending it requests over HTTP or a raw socket. Both tests stop the running server, start it
 * again with the recorder attached, and stop it once more before they judge the recorded text. One
 * searches all of that text for secrets; the other counts the entries at warning level or above.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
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
        // The wrong passphrase contains the right one, so a log that echoes the refused attempt is
        // caught by the same search.
        await Post<AccountRefusal>(AccountRoutes.ProfileLogin, $"name=Ann&passphrase=not-{Passphrase}");
        var linked = await Post<AccountSession>(AccountRoutes.Link, $"accessToken={login.accessToken}", Me.Session.idToken);
        await Post<AccountRefusal>(AccountRoutes.SignIn, $"accessToken={linked.idToken}");
        await ComeBackAfter(TimeSpan.FromDays(1));
        await Me.RecordAsync();
        var relay = RecordJson.Read<RelayTicket>(await ApiClient.ExchangeAsync(Http, RelayTicket.Route, bearer: linked.idToken));
        // A lone brace is not valid JSON, so the next request fails inside the server and the
        // failure is logged.
        File.WriteAllText(Path.Combine(Folder, "remote-settings.json"), "{");
        await ApiClient.ExchangeAsync(Http, ApiRoutes.RemoteSettings, bearer: linked.idToken);
        await StopServer();

        var text = string.Join('\n', log.Lines);
        // Without this proof that the failure was recorded, the search below would also pass on an
        // empty log.
        Assert.Contains($"{ApiRoutes.RemoteSettings} failed", text);
        Assert.All(
            [Passphrase, login.accessToken, linked.idToken, linked.refreshToken, Me.Session.idToken, Me.Session.refreshToken, relay.ticket],
            secret => Assert.DoesNotContain(secret, text));
    }

    [Fact]
    public async Task A_client_that_breaks_off_within_a_body_costs_one_line_without_a_stack()
    {
        var log = new Recorder();
        await StopServer();
        await StartServer(logging => logging.AddProvider(log).SetMinimumLevel(LogLevel.Debug));
        var route = new Uri(Server.Address, ApiRoutes.Base + ApiRoutes.Of(WebServiceCode.PvEEndBattle));

        using (var socket = new TcpClient())
        {
            await socket.ConnectAsync(route.Host, route.Port);
            // The head promises 400 bytes, but only the 11 of "win=1&coin=" follow, so the handler
            // is left waiting for the rest.
            var head = $"POST {route.AbsolutePath} HTTP/1.1\r\nHost: {route.Authority}\r\n"
                + $"Authorization: Bearer {Me.Session.idToken}\r\nContent-Type: application/x-www-form-urlencoded\r\n"
                + "Content-Length: 400\r\n\r\nwin=1&coin=";
            await socket.GetStream().WriteAsync(Encoding.ASCII.GetBytes(head));

            // The fault needs a handler that waits for the rest of the body as the connection ends.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            while (!log.Lines.Any(line => line.Contains("started reading request body")))
                await Task.Delay(10, patience.Token);
        }
        await Me.SendAsync(WebServiceCode.SignIn);
        await StopServer();

        var warning = Assert.Single(log.Warnings);
        Assert.Contains("broke off", warning);
        Assert.DoesNotContain("   at ", warning);
    }

    /// <summary>
    /// One object serves as provider, logger and scope. Its queues are concurrent because requests
    /// may log from several threads, and its empty Dispose keeps them readable after a scope or the
    /// server ends.
    /// </summary>
    private sealed class Recorder : ILoggerProvider, ILogger
    {
        /// <summary>The scopes and the entries.</summary>
        public ConcurrentQueue<string> Lines { get; } = [];

        public ConcurrentQueue<string> Warnings { get; } = [];

        public ILogger CreateLogger(string categoryName) => this;

        public bool IsEnabled(LogLevel logLevel) => true;

        public IDisposable BeginScope<TState>(TState state) where TState : notnull
        {
            Lines.Enqueue($"{state}");
            return this;
        }

        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? failure, Func<TState, Exception?, string> format)
        {
            // The exception's full text goes in with the message, so secrets and stack lines
            // inside it can be found too.
            var entry = $"{format(state, failure)} {failure}";
            Lines.Enqueue(entry);
            if (level >= LogLevel.Warning)
                Warnings.Enqueue(entry);
        }

        public void Dispose() { }
    }
}
