/*
 * Runs the server from the command line until it is told to stop. Main declares the options and
 * hands their values to RunAsync, whose result is the exit code: 0 after a stop, 1 if the server
 * could not start.
 */
using System.CommandLine;
using Microsoft.Extensions.Logging;

namespace Fuseway.Server;

/// <summary>The server on its own, for playing together.</summary>
internal static class Program
{
    private static Task<int> Main(string[] args)
    {
        var urls = new Option<string>("--urls")
        {
            Description = "Where to listen, separated by semicolons.",
            DefaultValueFactory = _ => "http://127.0.0.1:5180",
        };
        var data = new Option<string>("--data") { Description = "The folder for the database and the keys.", Required = true };
        var command = new RootCommand("The Fuseway server.") { urls, data };
        // System.CommandLine cancels this token on Ctrl+C; the web host's own lifetime ignores
        // such signals.
        command.SetAction((parsed, stop) => RunAsync(parsed.GetRequiredValue(urls), parsed.GetRequiredValue(data), stop));
        return command.Parse(args).InvokeAsync();
    }

    private static async Task<int> RunAsync(string urls, string dataFolder, CancellationToken stop)
    {
        try
        {
            // Disposed on the way out of the try block, so the server has shut down before the
            // exit code is returned.
            await using var server = await GameServer.StartAsync(new ServerOptions
            {
                Urls = urls,
                DataFolder = dataFolder,
                // The host would repeat a failed start, which is reported in one line below, with a stack trace.
                Logging = log => log.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning)
                    .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None),
            });
            Console.WriteLine($"Listening on {server.Address}");
            // Waits until the token is cancelled. Without SuppressThrowing, that would throw and
            // the return of 0 would never be reached.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (ServerStartException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
