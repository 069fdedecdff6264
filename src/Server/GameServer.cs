namespace Fuseway.Server;

/// <summary>The running backend, inside the game's process or on its own.</summary>
public sealed class GameServer : IAsyncDisposable, IDisposable
{
    private const int PortAttempts = 3;

    // Everything that was started, so that it stops in reverse order, also after a start that failed halfway. The ports
    // are taken first and let go first, so that no request comes in to find the rest stopped.
    private readonly Stack<IAsyncDisposable> _ports = new();
    private readonly Stack<IAsyncDisposable> _running = new();
    private Tokens _tokens = null!;
    private Players _players = null!;

    private GameServer()
    {
    }

    /// <summary>The first address listened on, with the port that was actually taken.</summary>
    public Uri Address { get; private set; } = null!;

    /// <exception cref="ServerStartException">The data folder or the address cannot be used.</exception>
    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        // A free port is picked for TCP, and now and then its number is taken for UDP.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await StartOnceAsync(options).ConfigureAwait(false);
            }
            catch (ServerStartException failure) when (failure.InnerException is RelayPortTaken && attempt < PortAttempts)
            {
            }
        }
    }

    /// <summary>The player whom an ID token names, or null when it is forged or has run out.</summary>
    public string? UserIdOf(string idToken) => _tokens.Id.Read(idToken);

    /// <summary>Changes a saved player outside the rules of the game, to set up a scenario.</summary>
    public Task EditPlayerAsync(string userId, Action<MUserData> edit) => _players.ChangeAsync(userId, (player, _) =>
    {
        edit(player.Record);
        return player;
    });

    public async ValueTask DisposeAsync()
    {
        foreach (var parts in new[] { _ports, _running })
        {
            while (parts.TryPop(out var part))
                await Task.Run(() => part.DisposeAsync().AsTask()).ConfigureAwait(false);
        }
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private static async Task<GameServer> StartOnceAsync(ServerOptions options)
    {
        var server = new GameServer();
        try
        {
            // On the pool, so that a caller may block on the result whatever context it runs in.
            await Task.Run(() => server.StartPartsAsync(options)).ConfigureAwait(false);
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private async Task StartPartsAsync(ServerOptions options)
    {
        // Nothing is written until every check has passed: a typing error, or a port that another program holds, should not
        // leave a database and keys in a folder that was new, nor touch a database that was there.
        ListenAddresses.Check(options.Urls);
        var host = Listening(new HttpHost(options));
        var cooldowns = new Cooldowns(options.Clock);
        Address = await host.ListenAsync().ConfigureAwait(false);
        var relay = Listening(new UdpRelay(options.Seating, cooldowns, options.Clock, host.Log));
        if (relay.TryStart(Address) is { } reason)
            throw new ServerStartException($"The relay cannot listen on UDP port {Address.Port}: {reason}.", new RelayPortTaken());
        var folder = Started(DataFolder.Claim(options.DataFolder));

        // The two slow steps of a cold start need nothing from each other, but for this: keys tell a later start that players
        // were served, so a first start makes them only once its database is there, and a start that fails before leaves none.
        var openingStore = Task.Run(() => Started(Store.Open(folder)));
        var loadingKeys = Task.Run(async () =>
        {
            if (!folder.HasServed)
                await openingStore.ConfigureAwait(false);
            return Tokens.Load(folder, options.Clock);
        });
        await Task.WhenAll(loadingKeys, openingStore).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        var store = await openingStore;
        _tokens = await loadingKeys;
        _players = new Players(store, options.Clock);

        var router = new Router();
        new GameApi(_players, _tokens, options.Seating, new OnlinePay(options.Clock)).Map(router);
        var accounts = new AccountApi(new Accounts(store, _tokens), new Profiles(store, _tokens), _tokens, cooldowns, options.Clock);
        Started(accounts).Map(router);
        new DocumentApi(folder).Map(router);
        host.Serve(router);
        relay.Open(_tokens.Relay);
    }

    private T Listening<T>(T part) where T : IAsyncDisposable
    {
        _ports.Push(part);
        return part;
    }

    private T Started<T>(T part) where T : IAsyncDisposable
    {
        _running.Push(part);
        return part;
    }

    private sealed class RelayPortTaken : Exception;
}
