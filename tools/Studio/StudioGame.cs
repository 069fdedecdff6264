using Fuseway.Game;

namespace Fuseway.Studio;

/// <summary>The game in its real window, with one component of the studio's own added to the first scene of a kind.</summary>
internal static class StudioGame
{
    /// <exception cref="LaunchException">The folder or the server cannot be used, or the game's own files are damaged.</exception>
    public static void Play(string dataFolder, string scene, Func<Component> visitor)
    {
        using var installation = new Installation(dataFolder);
        using var world = new World(new WorldOptions
        {
            Resources = GameContent.Create(GameContent.InstalledFolder),
            DataFolder = dataFolder,
            Seed = Random.Shared.Next(),
            Log = new EveryLine(),
        });
        installation.Boot(world);

        // The game's own check, so that data that would leave the game waiting for good is refused as the game refuses it.
        Opening.TakeFirstStep(world);
        using var window = new GameWindow();

        var isVisited = false;
        world.SceneLoaded += loaded =>
        {
            if (loaded != scene || isVisited)
                return;
            isVisited = true;
            world.Scene.AddChild("Studio").Add(visitor());
        };
        window.Run(world);
    }

    /// <summary>Waits until a scene's own screen has come in and settled.</summary>
    public static IEnumerator<Wait> Settled(UILayerKey screen)
    {
        const double SettleSeconds = 1;

        var screens = UILayerController.Instance;
        yield return Wait.Until(() => screens.IsCurrentLayer(screen) && !screens.IsLayerLoadingActive());
        yield return Wait.RealSeconds(SettleSeconds);
    }

    /// <summary>What the studio's visitors report is what they are for, so informative lines are written too.</summary>
    private sealed class EveryLine : ILogSink
    {
        public LogLevel Threshold => LogLevel.Info;

        public void Write(LogLevel level, string text) => Console.Error.WriteLine($"{level}: {text}");
    }
}
