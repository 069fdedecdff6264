/*
 * Reads the command line, opens the game and runs its window until it ends. A LaunchException
 * becomes a message and exit code 1; other exceptions pass through Launch.
 */
using System.CommandLine;
namespace Fuseway.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // DoNotVerify returns the path even where the folder does not exist yet; otherwise it
        // would come back empty and the default would be a relative path.
        var data = new Option<string>("--data")
        {
            Description = "The folder for saves and settings.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                "Fuseway"),
        };
        var server = new Option<string?>("--server")
        {
            Description = "A shared server to play on, instead of the game's own.",
            HelpName = "URL",
        };
        var allowHttp = new Option<bool>("--allow-http")
        {
            Description = "Send sign-in tokens unencrypted to a server on another machine.",
        };
        var command = new RootCommand("Fuseway, a bomb-laying maze game.") { data, server, allowHttp };
        command.SetAction(
            arguments => Launch(arguments.GetRequiredValue(data), arguments.GetValue(server), arguments.GetValue(allowHttp)));
        // A null timeout turns off the library's own handling of Ctrl+C and termination signals.
        return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static int Launch(string dataFolder, string? server, bool allowHttp)
    {
        // Asked outside the try because the catch needs the answer too: with no display, the
        // refusal goes to the console alone.
        var hasDisplay = Display.IsAvailable();
        try
        {
            if (!hasDisplay)
                throw new LaunchException("Fuseway needs a display, and none could be opened.");
            // If Run throws a refusal, opening is disposed before the catch body runs, so
            // RefusalWindow comes after that clean-up.
            using var opening = Opening.Open(dataFolder, server, allowHttp);
            opening.Window.Run(opening.World);
            return 0;
        }
        catch (LaunchException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            if (hasDisplay)
                RefusalWindow.Show(refusal.Message);
            return 1;
        }
    }
}
