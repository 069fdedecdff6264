using System.Net;
using System.Net.Sockets;
using Fuseway.Desktop;
using Fuseway.Server;

namespace Fuseway.Tests;

public sealed class UnreachableServerTests : IDisposable
{
    private const string Warning = "Check Internet connection!";

    private readonly TemporaryFolder folder = new();
    private int games;

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Each_way_of_missing_the_server_is_named_under_the_warning_and_once_in_the_log()
    {
        var certificate = new TestCertificate(folder.Path);
        await using var plain = await GameServer.StartAsync(new() { DataFolder = Path.Combine(folder.Path, "plain") });
        using var secure = new ServerProcess(
            ["--urls", "https://127.0.0.1:0", "--data", Path.Combine(folder.Path, "secure")], certificate.ServerVariables);
        var closed = ClosedPort();

        (string Server, string Reason)[] cases =
        [
            ($"https://127.0.0.1:{plain.Address.Port}", "The server speaks only http://."),
            ($"https://127.0.0.1:{secure.Address.Port}", "Certificate not trusted here."),
            ($"https://localhost:{secure.Address.Port}", "Certificate not trusted here."),
            ($"http://127.0.0.1:{secure.Address.Port}", "The server hung up: try https://."),
            ($"http://127.0.0.1:{closed}", $"Nothing listens on port {closed}."),
            ("http://no-such-host.invalid:5180", "Unknown machine: no-such-host.invalid."),
        ];
        foreach (var (server, reason) in cases)
        {
            var (box, log) = FirstWarning(server);

            Assert.Equal((server, $"{Warning}\n{reason}"), (server, box));
            Assert.Equal([$"{new Uri(server).GetLeftPart(UriPartial.Authority)} cannot be reached. {reason}"], log);
        }
    }

    /// <summary>What the warning says when the game starts on that server, and the log's lines about it.</summary>
    private (string? Box, List<string> Log) FirstWarning(string server)
    {
        var data = Path.Combine(folder.Path, "game-" + ++games);
        var log = new RecordedLog();
        using var installation = new Installation(data, server, allowPlainHttp: true);
        using var game = new TestWorld(adjust: options => options with { DataFolder = data, Log = log });
        installation.Boot(game.World);
        game.RunUntil(() => game.Shows(Warning), what: $"the warning for {server}");
        return (UILayerController.Instance.GetLayer<LPopup>()?.txtInfo.Value, log.Lines.Where(line => line.Contains("cannot be reached")).ToList());
    }

    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
