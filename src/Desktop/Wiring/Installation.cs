using Fuseway.Content;
using Fuseway.Game;
using Fuseway.Server;

namespace Fuseway.Desktop;

/// <summary>A data folder, held against a second game, with the server that goes with it: its own, or a shared one.</summary>
public sealed class Installation : IDisposable
{
    /// <summary>Its port changes with every start, so the game's own server goes by a name.</summary>
    private const string OwnServerName = "own";

    /// <summary>EROFS. A lock left on such a disk by a crash does not mean that another game is running.</summary>
    private const int ReadOnlyDisk = 30;

    private readonly string dataFolder;
    private readonly FileStream claim;
    private readonly GameServer? ownServer;
    private readonly string serverName;

    /// <exception cref="LaunchException">The folder or the server cannot be used.</exception>
    public Installation(string dataFolder, string? sharedServer = null, bool allowPlainHttp = false)
    {
        var shared = sharedServer == null ? null : AddressOf(sharedServer, allowPlainHttp);
        this.dataFolder = dataFolder;
        claim = Claim(dataFolder);
        try
        {
            var options = new ServerOptions { DataFolder = Path.Combine(dataFolder, "server") };
            ownServer = shared == null ? GameServer.StartAsync(options).GetAwaiter().GetResult() : null;
        }
        catch (ServerStartException refusal)
        {
            claim.Dispose();
            throw new LaunchException(refusal.Message);
        }
        Server = shared ?? new BackendAddress(ownServer!.Address) { IsBuiltIn = true };
        serverName = shared == null ? OwnServerName : Uri.EscapeDataString(shared.Of(""));
    }

    public BackendAddress Server { get; }

    public void Boot(World world) => GameWiring.Boot(world, Server, serverName);

    /// <summary>The world that the window plays, on this folder and booted.</summary>
    /// <param name="content">The game's content, if it has been made already.</param>
    /// <param name="log">Where warnings and errors go; by default the terminal.</param>
    public World CreateWorld(ResourceLibrary? content = null, ILogSink? log = null)
    {
        var world = new World(new WorldOptions
        {
            Resources = content ?? GameContent.Create(GameContent.InstalledFolder),
            DataFolder = dataFolder,
            Seed = Random.Shared.Next(),
            Log = log ?? new ConsoleLog(),
        });
        Boot(world);
        return world;
    }

    public void Dispose()
    {
        ownServer?.Dispose();
        claim.Dispose();
    }

    private static BackendAddress AddressOf(string url, bool allowPlainHttp)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new LaunchException($"\"{url}\" is not a server's address. One looks like https://example.org:5000.");
        try
        {
            return new BackendAddress(address, allowPlainHttp);
        }
        catch (NotSupportedException refusal)
        {
            throw new LaunchException($"{refusal.Message} Use an https:// address, or add --allow-http on a network you trust.");
        }
    }

    // The lock is made anew by every start, which also shows that the folder can be written to.
    private static FileStream Claim(string folder)
    {
        var path = Path.Combine(folder, "game.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, 0, FileOptions.DeleteOnClose);
        }
        catch (IOException cause) when (File.Exists(path) && cause.HResult != ReadOnlyDisk)
        {
            throw new LaunchException(
                $"The data folder {folder} is in use by another Fuseway. Close that one, or pick another with --data.");
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"The data folder {folder} cannot be written to. {cause.Message}");
        }
    }
}

/// <summary>The game cannot start. The message tells the player why, in one line.</summary>
public sealed class LaunchException(string message) : Exception(message.ReplaceLineEndings(" "));
