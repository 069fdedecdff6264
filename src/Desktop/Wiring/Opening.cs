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
            ContentException? damage = null;

            // A start scene that cannot be built would leave an empty window: the world logs the fault and goes on. The refusal
            // says it in one line instead.
            var log = new ConsoleLog(isHeld: true);
            try
            {
                world = installation.CreateWorld(making.GetAwaiter().GetResult(), log);

                // The built-in static data is the game's last resort once it has asked its server: one that does not hold
                // together would leave the game waiting for data for good, so it is refused before the first step.
                Game.Database.ReadBuiltInStatic(world);
                world.Faulted += Note;
                world.Step();
                world.Faulted -= Note;
                log.Release(write: damage == null);
                if (damage != null)
                    throw damage;
                _ = InterfaceRenderer.ReadyAhead(world);
                return (Installation: installation, World: world);
            }
            catch (ContentException damaged)
            {
                world?.Dispose();
                installation.Dispose();
                throw Damaged(damaged);
            }
            catch
            {
                log.Release(write: true);
                world?.Dispose();
                installation.Dispose();
                throw;
            }

            void Note(Exception fault) => damage ??= fault as ContentException;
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

    /// <summary>Names the file that is missing or cannot be read, or the whole folder when it is not there.</summary>
    private static LaunchException Damaged(ContentException damage)
    {
        var folder = GameContent.InstalledFolder;
        if (!Directory.Exists(folder))
            return new LaunchException($"The game's files are missing: there is no folder {folder}. Install the game again.");
        var problem = damage.Problem.TrimEnd('.');
        return new LaunchException(
            $"A file of the game is missing or damaged: {Path.Combine(folder, damage.Path)} ({problem}). Install the game again.");
    }

    public void Dispose()
    {
        World.Dispose();
        Window.Dispose();
        Installation.Dispose();
    }
}
