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

    /// <exception cref="LaunchException">The folder or the server cannot be used.</exception>
    public static Opening Open(string dataFolder, string? server = null, bool allowHttp = false)
    {
        var preparing = Task.Run(() =>
        {
            // The content needs nothing from the data folder, so it is made while the server starts.
            var making = Task.Run(() => GameContent.Create(GameContent.InstalledFolder));
            var installation = new Installation(dataFolder, server, allowHttp);
            World? world = null;
            try
            {
                world = installation.CreateWorld(making.GetAwaiter().GetResult());
                world.Step();
                _ = InterfaceRenderer.ReadyAhead(world);
                return (Installation: installation, World: world);
            }
            catch
            {
                world?.Dispose();
                installation.Dispose();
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

    public void Dispose()
    {
        World.Dispose();
        Window.Dispose();
        Installation.Dispose();
    }
}
