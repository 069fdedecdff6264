using System.CommandLine;
using Fuseway.Content;

namespace Fuseway.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder for saves and settings.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Fuseway"),
        };
        var command = new RootCommand("Fuseway, a bomb-laying maze game.") { data };
        command.SetAction(arguments => Play(arguments.GetRequiredValue(data)));
        return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static int Play(string dataFolder)
    {
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine("Fuseway needs a display, and none could be opened.");
            return 1;
        }

        using var window = new GameWindow();
        using var world = new World(new WorldOptions
        {
            Resources = GameContent.Create(GameContent.InstalledFolder),
            DataFolder = dataFolder,
            Seed = Random.Shared.Next(),
            Log = new ConsoleLog(),
        });
        world.Services.Set<IImageCodec>(new SkiaImageCodec());
        window.Run(world);
        return 0;
    }
}
