/*
 * Starts the game against servers that fail in different ways and checks the reason shown to the
 * player and written to the log. The failures come from a plain GameServer, a ServerProcess whose
 * certificate is not trusted, a port without a listener, an unknown host name and LineServer,
 * which breaks connections off. FirstWarning runs one game up to its first warning and returns the
 * box and the log lines, while the start screen test goes on through two tries.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using Fuseway.Desktop;
using Fuseway.Server;

namespace Fuseway.Tests;

public sealed class UnreachableServerTests : IDisposable
{
    private const string Warning = "Check Internet connection!";
    private const string TryAgain = "Check connection and try again!";

    private readonly TemporaryFolder folder = new();
    /// <summary>
    /// Numbers the data folders game-1, game-2 and so on, so that no game finds what an earlier one
    /// saved.
    /// </summary>
    private int games;

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Each_way_of_missing_the_server_is_named_under_the_warning_and_once_in_the_log()
    {
        var certificate = new TestCertificate(folder.Path);
        await using var plain = await GameServer.StartAsync(new() { DataFolder = Path.Combine(folder.Path, "plain") });
        // Runs beside the plain server, so it needs a data folder of its own. Port 0 lets the
        // system choose a free port, which is read back from Address.
        using var secure = new ServerProcess(
            ["--urls", "https://127.0.0.1:0", "--data", Path.Combine(folder.Path, "secure")], certificate.ServerVariables);
        var closed = ClosedPort();
        using var refusing = new LineServer(certificate);
        using var hangingUp = new LineServer(null);

        (string Server, string Reason)[] cases =
        [
            ($"https://127.0.0.1:{plain.Address.Port}", "The server speaks only http://."),
            ($"https://127.0.0.1:{secure.Address.Port}", "Certificate not trusted here."),
            ($"https://localhost:{secure.Address.Port}", "Certificate not trusted here."),
            ($"http://127.0.0.1:{secure.Address.Port}", "The server hung up: try https://."),
            ($"http://127.0.0.1:{closed}", $"Nothing listens on port {closed}."),
            ("http://no-such-host.invalid:5180", "Unknown machine: no-such-host.invalid."),
            ($"https://127.0.0.1:{refusing.Port}", "The secure connection failed: "),
            ($"http://127.0.0.1:{refusing.Port}", "The server hung up before it answered."),
            ($"http://127.0.0.1:{hangingUp.Port}", "The server hung up before it answered."),
        ];
        foreach (var (server, reason) in cases)
        {
            var (box, log) = FirstWarning(server);

            // Only as much of the box is compared as the expected text is long, because a failed
            // handshake adds details after the colon. For the first case that is 26 + 1 + 31 = 58
            // characters. Math.Min keeps a shorter box from throwing, and the server in both
            // tuples names the case that failed.
            Assert.Equal((server, $"{Warning}\n{reason}"), (server, box?[..Math.Min(box.Length, Warning.Length + 1 + reason.Length)]));
            // Exactly one line may be logged: scheme, host and port, then the box's text after the
            // warning and its line break.
            Assert.Equal([$"{new Uri(server).GetLeftPart(UriPartial.Authority)} cannot be reached. {box![(Warning.Length + 1)..]}"], log);
        }
    }

    /// <summary>Each try of the start screen says why it failed, under its own text, not only the first one and not only in the log.</summary>
    [Fact]
    public void The_start_screen_says_why_under_its_own_text_at_every_try()
    {
        var certificate = new TestCertificate(folder.Path);
        using var secure = new ServerProcess(
            ["--urls", "https://127.0.0.1:0", "--data", Path.Combine(folder.Path, "secure")], certificate.ServerVariables);
        var closed = ClosedPort();

        foreach (var (server, reason) in new[]
        {
            ($"http://127.0.0.1:{closed}", $"Nothing listens on port {closed}."),
            ($"https://localhost:{secure.Address.Port}", "Certificate not trusted here."),
        })
        {
            var data = Path.Combine(folder.Path, "game-" + ++games);
            using var installation = new Installation(data, server, allowPlainHttp: true);
            using var game = new TestWorld(adjust: options => options with { DataFolder = data });
            installation.Boot(game.World);
            for (var attempt = 0; attempt < 2; attempt++)
            {
                if (attempt > 0)
                    game.Tap("Reload");

                // The static data's download fails first, in a box of its own.
                game.RunUntil(() => game.Shows(Warning));
                game.Tap("Close");
                game.Tap("PlayNow");
                game.RunUntil(() => game.Shows(TryAgain), what: $"the start's failure for {server}");
                // Compared whole, as these reasons have no varying end. Single also fails if two
                // texts with this wording are on show at once.
                Assert.Equal((server, $"{TryAgain}\n{reason}"), (server, game.VisibleTexts.Single(text => text.Contains(TryAgain))));
            }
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

    /// <summary>
    /// A server on loopback that takes each connection and, with a certificate, speaks TLS 1.2 with one cipher that clients do not
    /// offer, so that every handshake fails before the certificate is shown; without one, reads the request and hangs up.
    /// </summary>
    private sealed class LineServer : IDisposable
    {
        /// <summary>
        /// Port 0 takes a free port, so Port gives a real number only once the constructor has
        /// called Start.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();

        public LineServer(TestCertificate? certificate)
        {
            listener.Start();
            var served = certificate == null ? null
                : X509Certificate2.CreateFromPemFile(certificate.CertificatePath, certificate.KeyPath);
            // Runs in the background and serves one connection at a time, until cancelling stop
            // makes the accept throw and so ends the loop.
            _ = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    using var line = await listener.AcceptTcpClientAsync(stop.Token);
                    // A failed handshake or a timeout is swallowed here, so that the next
                    // connection is still accepted. The client is disposed at the end of each
                    // round, and that is what hangs up.
                    await Record.ExceptionAsync(() => Serve(line.GetStream(), served));
                }
            });
        }

        public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
        }

        private async Task Serve(NetworkStream stream, X509Certificate2? served)
        {
            // A client that connects and stays silent would block the loop, so each gets ten
            // seconds, or less if the server is disposed.
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            patience.CancelAfter(TimeSpan.FromSeconds(10));
            if (served == null)
            {
                _ = await stream.ReadAsync(new byte[4096], patience.Token);
                return;
            }
            await using var secure = new SslStream(stream);
            // CipherSuitesPolicy cannot be created on Windows, hence the null there.
            await secure.AuthenticateAsServerAsync(new SslServerAuthenticationOptions
            {
                ServerCertificate = served,
                EnabledSslProtocols = SslProtocols.Tls12,
                CipherSuitesPolicy = OperatingSystem.IsWindows() ? null
                    : new CipherSuitesPolicy([TlsCipherSuite.TLS_ECDHE_ECDSA_WITH_AES_128_CCM_8]),
            }, patience.Token);
        }
    }

    private static int ClosedPort()
    {
        // The port is read while the listener is open and released on return, which leaves a
        // number that no listener of this test holds.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
