/*
 * Reads the shell blocks of the two guides, turns them into pairs of a server and a game, and
 * starts both as real processes. Blocks yields the lines of each fenced block, Pairs matches every
 * game line with the server lines of its block, and Loopback and Arguments make them runnable
 * here. The server has to start first, because the game's line needs the port it was given.
 * Success is a guest's session file in the game's data folder, which Guest looks for.
 */
using System.Text.RegularExpressions;

namespace Fuseway.Tests;

/// <summary>
/// Every pair of a server and a game that the README and the server guide give is run as written, with the machine's name
/// and the host's every interface taken for loopback, and a free port for the documented one.
/// </summary>
public sealed partial class HostingGuideTests : IDisposable
{
    private const string DocumentedPort = ":5180";
    /// <summary>
    /// What follows this marker goes to the program itself; what precedes it is for dotnet.
    /// </summary>
    private const string ServerCommand = "--project src/Server -- ";
    private const string GameCommand = "--project src/Desktop -- ";
    private const string CertificateVariable = "Kestrel__Certificates__Default__Path";

    private readonly TemporaryFolder home = new();

    public void Dispose() => home.Dispose();

    /// <summary>Each as the exports and the server's line of its block, and then one game's line.</summary>
    public static TheoryData<string, string> Pairs()
    {
        var pairs = new TheoryData<string, string>();
        // A block with one server and two games gives two pairs, and a block without a game gives
        // none. Distinct drops a pair that both guides repeat.
        foreach (var (server, game) in Blocks().SelectMany(block =>
            block.Where(line => line.Contains(GameCommand)).Select(game =>
                (string.Join("\n", block.Where(line => line.StartsWith("export ") || line.Contains(ServerCommand))), game))).Distinct())
            pairs.Add(server, game);
        return pairs;
    }

    [Fact]
    public void A_friend_is_shown_both_the_plain_and_the_encrypted_line()
    {
        // These are the lines as printed, before Loopback changes the host and the port.
        var games = Pairs().Select(pair => (string)pair[1]).ToList();

        Assert.Contains(games, game => game.Contains("--server http://your-host:5180 --allow-http"));
        Assert.Contains(games, game => game.Contains("--server https://your-host:5180"));
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_friend_signs_in_with_the_commands_as_the_guides_give_them(string serverLines, string gameLine)
    {
        var exports = new Dictionary<string, string>();
        string[] serverArguments = [];
        // Port 0 has the system choose a free one, which is read back from the server's address
        // for the game's line.
        foreach (var line in Loopback(serverLines, ":0").Split('\n'))
        {
            // Seven characters are "export ". Splitting the value at the first = only keeps any
            // later one within it.
            if (line.StartsWith("export "))
                exports.Add(line[7..].Split('=')[0], line[7..].Split('=', 2)[1]);
            else
                serverArguments = Arguments(line);
        }
        TestCertificate? certificate = null;
        if (exports.TryGetValue(CertificateVariable, out var certificatePath))
        {
            // The certificate is made in the folder that the guide names, before the server starts
            // and reads it. The exports must then match the certificate's own variables exactly,
            // with none missing or added.
            certificate = new TestCertificate(Directory.CreateDirectory(Path.GetDirectoryName(certificatePath)!).FullName);
            Assert.Equal(certificate.ServerVariables, exports);
        }
        using var server = new ServerProcess(serverArguments, exports);

        var game = Loopback(gameLine, $":{server.Address.Port}");
        // Keeps the game's default folder within the temporary home, away from the saves of
        // whoever runs the tests.
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home.Path,
            ["XDG_DATA_HOME"] = Path.Combine(home.Path, ".local/share"),
        };
        // Words before "dotnet " are variables set for that one command. A line that has any needs
        // a server block with a certificate, since the file is copied from there.
        foreach (var assignment in game[..game.IndexOf("dotnet ", StringComparison.Ordinal)].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A certificate that a player was given, where the line expects it.
            var (name, value) = (assignment.Split('=')[0], assignment.Split('=', 2)[1]);
            File.Copy(certificate!.CertificatePath, value);
            environment[name] = value;
        }
        using var screen = new VirtualScreen();
        var arguments = Arguments(game);
        using var player = new GameProcess(screen.Display, environment, arguments);

        // A second game on the machine keeps its saves in the folder that its line gives.
        var data = arguments.SkipWhile(argument => argument != "--data").Skip(1).FirstOrDefault()
            ?? Path.Combine(home.Path, ".local/share/Fuseway");
        // Return is pressed while waiting, to take the game through its first screens to the
        // sign-in.
        player.Await("a guest", () => Guest(data) != null, () => screen.Press("Return"));
    }

    private static IEnumerable<List<string>> Blocks()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Fuseway.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("The project's own folder is not above the tests.");
        foreach (var guide in (string[])["README.md", "docs/server.md"])
        {
            // Joins a command continued with a backslash into one line, as the shell would.
            var lines = File.ReadAllText(Path.Combine(root, guide)).Replace("\\\n", "").Split('\n');
            List<string>? block = null;
            foreach (var line in lines)
            {
                if (line.StartsWith("```"))
                {
                    if (block != null)
                        yield return block;
                    // The same fence opens and closes a block, so null means outside one. A block
                    // left open at the end of a guide is not returned.
                    block = block == null ? [] : null;
                }
                else
                {
                    block?.Add(Comment().Replace(line, "").Trim());
                }
            }
        }
    }

    private string Loopback(string text, string port) =>
        text.Replace("~", home.Path).Replace("your-host", "127.0.0.1").Replace("0.0.0.0", "127.0.0.1").Replace(DocumentedPort, port);

    /// <summary>
    /// Splits at spaces without heeding quotes, so an argument in the guides must not contain a
    /// space.
    /// </summary>
    private static string[] Arguments(string line)
    {
        var command = line.Contains(ServerCommand) ? ServerCommand : GameCommand;
        return line[(line.IndexOf(command, StringComparison.Ordinal) + command.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Null means not yet: the folder, the file or the user's id may still be missing while the
    /// game starts.
    /// </summary>
    private static string? Guest(string data) => Directory.Exists(data)
        ? Directory.GetFiles(data, "session.json", SearchOption.AllDirectories)
            .Select(file => Json.Read<AccountSession>(File.ReadAllText(file))?.userId)
            .FirstOrDefault()
        : null;

    /// <summary>
    /// A # needs a space before it to begin a comment, so one inside a word or an address stays.
    /// </summary>
    [GeneratedRegex(@"\s+#.*$")]
    private static partial Regex Comment();
}
