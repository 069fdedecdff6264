using System.Net;
using System.Net.Sockets;
using Fuseway.Server;
using Microsoft.Data.Sqlite;

namespace Fuseway.Harness;

/// <summary>
/// The real server on loopback, on the clock that its games share. It can be taken away, brought back and made to lie.
/// </summary>
public sealed class TestBackend : IDisposable
{
    private static readonly string[] SavedTables = ["players", "refresh_tokens", "profiles", "online_battles"];
    private static readonly string[] Changes = ["INSERT", "UPDATE", "DELETE"];

    private readonly TemporaryFolder folder = new();
    private readonly TemporaryFolder backup = new();
    private readonly Seating seating = new();
    private volatile GameServer? running;

    public TestBackend(DateTimeOffset? start = null)
    {
        Clock = new SteppedClock(start ?? TestWorld.DefaultStart);
        Start();
        Address = Running.Address;

        // The game that connects is the current world, and it names itself by its token, as it does to the server's relay.
        Relay = new(new Switchboard(seating, Clock), () => running?.UserIdOf(WebServiceController.Instance.token));
    }

    public SteppedClock Clock { get; }

    /// <summary>The server's own folder, where its database lives.</summary>
    public string Folder => folder.Path;

    /// <summary>Where its games find it. It may come back on another port; their web requests follow it there.</summary>
    public Uri Address { get; }

    /// <summary>Where its games meet, unless they are given the server's own relay on UDP.</summary>
    public MemoryRelay Relay { get; }

    public bool IsRunning => running != null;

    public GameServer Running => running ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>Sees each request of its games first, on another thread, and may answer or throw in the server's place.</summary>
    public Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage?>>? Interception { get; set; }

    public void Start() => running ??=
        GameServer.StartAsync(new ServerOptions { DataFolder = folder.Path, Clock = Clock, Seating = seating }).GetAwaiter().GetResult();

    public void Stop()
    {
        running?.Dispose();
        running = null;
    }

    /// <summary>Copies the server's folder aside, as a backup would, with the server stopped for the moment.</summary>
    public void BackUp() => WhileStopped(() => Copy(folder.Path, backup.Path));

    /// <summary>Puts the last backup back, as a host would after a disk failed: what came after it is forgotten.</summary>
    public void Restore() => WhileStopped(() => Copy(backup.Path, folder.Path));

    /// <summary>Changes a saved player. A game learns of it with its next answer.</summary>
    public void Edit(string userId, Action<MUserData> edit) => Running.EditPlayerAsync(userId, edit).GetAwaiter().GetResult();

    /// <summary>The player as the server has them now.</summary>
    public MUserData Saved(string userId)
    {
        var record = "";
        Edit(userId, user => record = RecordJson.Write(user));
        return RecordJson.Read<MUserData>(record);
    }

    /// <summary>Serves these remote settings, as JSON, to the games that start from now on.</summary>
    public void SetRemoteSettings(string json) => File.WriteAllText(Path.Combine(folder.Path, "remote-settings.json"), json);

    /// <summary>Answers each request whose path ends so with this text; with none, drops its connection.</summary>
    public void Misbehave(string pathEnd, string? answer, HttpStatusCode status = HttpStatusCode.OK) => Interception = (request, _) =>
        !request.RequestUri!.AbsolutePath.EndsWith(pathEnd) ? Task.FromResult<HttpResponseMessage?>(null)
        : answer == null ? throw new HttpRequestException("The connection was dropped.")
        : Task.FromResult<HttpResponseMessage?>(new(status) { Content = new StringContent(answer) });

    /// <summary>Lets the server act on each request whose path ends so, and drops the connection before the answer.</summary>
    public void LoseAnswers(string pathEnd) => Interception = async (request, cancellation) =>
    {
        if (!request.RequestUri!.AbsolutePath.EndsWith(pathEnd))
            return null;
        using var direct = new HttpMessageInvoker(CreateDirectLine());
        using var answer = await direct.SendAsync(request, cancellation);
        throw new HttpRequestException("The connection was dropped.");
    };

    /// <summary>
    /// Holds each request whose path ends so until the returned gate is opened, as a network or a sleeping computer may: after
    /// the server has acted on it, or, with <paramref name="beforeTheServer"/>, before it reaches the server.
    /// </summary>
    public HeldAnswers HoldAnswers(string pathEnd, bool beforeTheServer = false)
    {
        var held = new HeldAnswers();
        Interception = async (request, cancellation) =>
        {
            if (!request.RequestUri!.AbsolutePath.EndsWith(pathEnd))
                return null;
            if (beforeTheServer)
                await HoldAsync();
            using var direct = new HttpMessageInvoker(CreateDirectLine());
            var answer = await direct.SendAsync(request, cancellation);
            await answer.Content.LoadIntoBufferAsync(cancellation);
            if (!beforeTheServer)
                await HoldAsync();
            return answer;

            async Task HoldAsync()
            {
                held.Held.Set();
                await Task.Run(() => held.HandOver.Wait(cancellation), cancellation);
            }
        };
        return held;
    }

    public void Behave() => Interception = null;

    /// <summary>As a full disk would, the database refuses every change, reads go on, until <see cref="FreeDisk"/>.</summary>
    public void FillDisk() => AlterDatabase(string.Concat(
        from table in SavedTables
        from change in Changes
        select $"CREATE TRIGGER full_{table}_{change} BEFORE {change} ON {table} BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;"));

    public void FreeDisk() => AlterDatabase(string.Concat(
        from table in SavedTables from change in Changes select $"DROP TRIGGER IF EXISTS full_{table}_{change};"));

    public void Dispose()
    {
        Stop();
        folder.Dispose();
        backup.Dispose();
    }

    /// <summary>Runs SQL on the server's database beside the server, as another program on the machine might.</summary>
    public void AlterDatabase(string commands)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(Folder, "server.db")};Pooling=False");
        database.Open();
        using var command = database.CreateCommand();
        command.CommandText = commands;
        command.ExecuteNonQuery();
    }

    private static void Copy(string from, string to)
    {
        Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private void WhileStopped(Action action)
    {
        var wasRunning = IsRunning;
        Stop();
        action();
        if (wasRunning)
            Start();
    }

    internal HttpMessageHandler CreateLine() => new Line(this) { InnerHandler = CreateDirectLine() };

    /// <summary>Goes past the <see cref="Interception"/>.</summary>
    internal HttpMessageHandler CreateDirectLine() => new SocketsHttpHandler { ConnectCallback = ConnectAsync };

    private async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        if (running is not { } server || context.DnsEndPoint.Port != Address.Port)
            throw new SocketException((int)SocketError.ConnectionRefused);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(IPAddress.Loopback, server.Address.Port, cancellation);
        return new NetworkStream(socket, ownsSocket: true);
    }

    private sealed class Line(TestBackend backend) : DelegatingHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            // A connection kept from before the server stopped would fail the first request after it is back.
            request.Headers.ConnectionClose = true;
            return (backend.Interception is { } intercept ? await intercept(request, cancellation) : null)
                ?? await base.SendAsync(request, cancellation);
        }
    }
}

/// <summary>The gate of <see cref="TestBackend.HoldAnswers"/>.</summary>
public sealed class HeldAnswers : IDisposable
{
    /// <summary>Set once a request is held.</summary>
    public ManualResetEventSlim Held { get; } = new();

    /// <summary>Set to let the answers through.</summary>
    public ManualResetEventSlim HandOver { get; } = new();

    /// <summary>Steps the game, with its other requests answered in turn, until one is held.</summary>
    public void RunUntilHeld(TestWorld game)
    {
        var patience = TimeSpan.FromMinutes(1);
        (game.WaitsForRequests, game.BeforeStep) = (false, () => SpinWait.SpinUntil(
            () => Held.IsSet || game.World.Background.InFlight.All(task => task.IsCompleted), patience));
        try
        {
            game.RunUntil(() => Held.IsSet);
        }
        finally
        {
            game.BeforeStep = null;
        }
    }

    public void Dispose()
    {
        HandOver.Set();
        Held.Dispose();
    }
}
