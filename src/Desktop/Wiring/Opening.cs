using Fuseway.Content;

namespace Fuseway.Desktop;

/// <summary>
/// The window with the game that it plays. They are made side by side: while the window opens on this thread, others claim
/// the data folder, start the server, make the content, build the world up to its start scene and ready what that shows,
/// none of which needs the window.
/// </summary>
public sealed class Opening : IDisposable
{
    private Opening(Installation installation, GameWindow window, World world) =>
        (Installation, Window, World) = (installation, window, world);

    public Installation Installation { get; }
    public GameWindow Window { get; }

    /// <summary>Booted, and its first step taken: the start scene is up.</summary>
    public World World { get; }

    /// <exception cref="LaunchException">The folder or the server cannot be used, or the game's own files are damaged.</exception>
    public static Opening Open(string dataFolder, string? server = null, bool allowHttp = false)
    {
        var preparing = Task.Run(() =>
        {
            // The content needs nothing from the data folder, so it is made while the server starts.
            var making = Task.Run(() => GameContent.Create(GameContent.InstalledFolder));
            var installation = new Installation(dataFolder, server, allowHttp);
            World? world = null;

            // The refusal says in one line what the log of a failed first step would say at length.
            var log = new ConsoleLog(isHeld: true);
            try
            {
                world = installation.CreateWorld(making.GetAwaiter().GetResult(), log);
                TakeFirstStep(world);
                log.Release(write: true);
                _ = InterfaceRenderer.ReadyAhead(world);
                return (Installation: installation, World: world);
            }
            catch (Exception failure)
            {
                log.Release(write: failure is not (LaunchException or ContentException));
                world?.Dispose();
                installation.Dispose();
                if (failure is ContentException damaged)
                    throw Damaged(damaged);
                throw;
            }
        });

        GameWindow? window = null;
        try
        {
            window = new GameWindow();
            var (installation, world) = preparing.GetAwaiter().GetResult();
            return new Opening(installation, window, world);
        }
        catch
        {
            window?.Dispose();

            // A window that failed to open leaves a game that may still be starting.
            _ = preparing.ContinueWith(
                static started =>
                {
                    if (!started.IsCompletedSuccessfully)
                        return;
                    started.Result.World.Dispose();
                    started.Result.Installation.Dispose();
                },
                TaskScheduler.Default);
            throw;
        }
    }

    /// <summary>Takes a booted world's first step, which brings up its start scene, once the game's own files hold together.</summary>
    /// <exception cref="LaunchException">A file of the game is missing or damaged.</exception>
    public static void TakeFirstStep(World world)
    {
        // A start scene that cannot be built would leave an empty window: the world logs the fault and goes on.
        ContentException? damage = null;
        void Note(Exception fault) => damage ??= fault as ContentException;
        try
        {
            // The built-in static data is the game's last resort once it has asked its server: one that does not hold
            // together would leave the game waiting for data for good, so it is refused before the first step.
            Game.Database.ReadBuiltInStatic(world);
            world.Faulted += Note;
            world.Step();
        }
        catch (ContentException damaged)
        {
            damage = damaged;
        }
        finally
        {
            world.Faulted -= Note;
        }
        if (damage != null)
            throw Damaged(damage);
    }

    /// <summary>
    /// Names the file that is missing or cannot be read, or the whole folder when it is not there. A build of a checkout
    /// copies its <c>resources/</c>, so a fault that is there too is named there, where it is mended, and the next build
    /// brings the mend along.
    /// </summary>
    private static LaunchException Damaged(ContentException damage)
    {
        var folder = GameContent.InstalledFolder;
        if (!Directory.Exists(folder))
            return new LaunchException($"The game's files are missing: there is no folder {folder}. Install the game again.");
        var problem = damage.Problem.TrimEnd('.');
        var installed = Path.Combine(folder, damage.Path);
        if (SourceOf(installed) is { } source)
            return new LaunchException($"A file of the game is missing or damaged: {source} ({problem}).");
        return new LaunchException($"A file of the game is missing or damaged: {installed} ({problem}). Install the game again.");
    }

    /// <summary>The file of the checkout that the build copied to this one, when the build's copy is still as it is there.</summary>
    private static string? SourceOf(string installed)
    {
        const string Solution = "Fuseway.slnx", Resources = "resources";
        var path = Path.GetRelativePath(GameContent.InstalledFolder, installed);
        for (var folder = Directory.GetParent(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, Solution)))
                continue;
            var source = Path.Combine(folder.FullName, Resources, path);
            return IsSame(source, installed) ? source : null;
        }
        return null;

        static bool IsSame(string one, string other) => File.Exists(one)
            ? File.Exists(other) && File.ReadAllBytes(one).AsSpan().SequenceEqual(File.ReadAllBytes(other))
            : !File.Exists(other);
    }

    public void Dispose()
    {
        World.Dispose();
        Window.Dispose();
        Installation.Dispose();
    }
}
