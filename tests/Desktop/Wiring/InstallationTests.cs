/*
 * Checks which data folders and server addresses Installation accepts, and what a game booted from
 * it remembers and shows. Tests that need a running game boot a TestWorld on the same folder and
 * run it until the expected state appears. Those about refusals need only the constructor, whose
 * LaunchException message they read. The runs within a test share one temporary folder, so what
 * one leaves behind meets the next.
 */
using Fuseway.Desktop;
using Fuseway.Services;

namespace Fuseway.Tests;

public sealed class InstallationTests : IDisposable
{
    private const string Shared = "https://example.org";

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_own_server_knows_its_guest_on_any_port_and_no_other_server_is_shown_their_key()
    {
        using var elsewhere = new TestBackend();

        // The order matters: the second run logs in elsewhere from the same folder, and the third
        // gets its id without tapping PlayNow, so it must come from what the first run left
        // behind.
        var guest = Play(null, isNew: true);
        Assert.NotEqual(guest, Play(elsewhere.Address.ToString(), isNew: true));
        Assert.Equal(guest, Play(null, isNew: false));

        string Play(string? server, bool isNew)
        {
            using var installation = new Installation(folder.Path, server);
            using var game = new TestWorld(adjust: options => options with { DataFolder = folder.Path });
            installation.Boot(game.World);
            if (isNew)
                game.Tap("PlayNow");
            game.RunUntil(() => Database.InstanceOrNull is { user.UserId: not "" });
            return Database.Instance.user.UserId;
        }
    }

    [Fact]
    public void The_profile_box_tells_which_server_a_new_name_makes_a_profile_on()
    {
        using var shared = new TestBackend();

        Assert.EndsWith("on the game's own server.", Notice(null));
        Assert.EndsWith($"on the server at {shared.Address.Authority}.", Notice(shared.Address.ToString()));

        string Notice(string? server)
        {
            using var installation = new Installation(folder.Path, server);
            using var game = new TestWorld(adjust: options => options with { DataFolder = folder.Path });
            installation.Boot(game.World);
            game.Tap("LoginFacebook", withinSeconds: 30);
            game.RunUntil(() => game.FindControl("OpenProfile") != null);
            Assert.Equal(ProfileDialog.LogInLabel, game.FindControl("OpenProfile")!.Object.GetInChildren<Text>()!.Value);
            return game.VisibleTexts.Single(text => text.Contains("A new name makes"));
        }
    }

    [Fact]
    public void A_folder_in_use_is_refused_until_the_other_game_closes()
    {
        // While this Installation is open, the folder is refused for the same server and for the
        // own one alike. Once it is disposed, the constructor at the end must not throw.
        using (new Installation(folder.Path, Shared))
        {
            Assert.Contains("in use", Refusal(folder.Path, Shared));
            Assert.Contains("in use", Refusal(folder.Path, null));
        }
        new Installation(folder.Path, Shared).Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_or_holds_a_damaged_save_is_refused_and_left_alone()
    {
        // A text file stands where the own server keeps its save. It also gives a folder that
        // cannot be made, since no path can go on below a file.
        var save = Path.Combine(Directory.CreateDirectory(Path.Combine(folder.Path, "server")).FullName, "server.db");
        File.WriteAllText(save, "This is no database, whatever its name says.");

        Assert.Contains("cannot be written", Refusal(Path.Combine(save, "inside"), null));
        Assert.Contains("damaged", Refusal(folder.Path, null));
        Assert.StartsWith("This is no database", File.ReadAllText(save));
    }

    /// <summary>
    /// Loopback needs no flag, another machine does, and localhost.example.org shows that the whole
    /// host name counts, not just its beginning. An address without a scheme is refused even with
    /// the flag.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5180", false, null)]
    [InlineData("http://localhost:5180/", false, null)]
    [InlineData("http://192.0.2.1:5180", true, null)]
    [InlineData("http://192.0.2.1:5180", false, "--allow-http")]
    [InlineData("http://localhost.example.org", false, "--allow-http")]
    [InlineData("example.org:5180", true, "not a server's address")]
    public void Tokens_go_over_plain_http_only_to_this_machine_unless_allowed(string server, bool allowHttp, string? refusal)
    {
        var thrown = Record.Exception(() => new Installation(folder.Path, server, allowHttp).Dispose());

        if (refusal == null)
            Assert.Null(thrown);
        else
            Assert.Contains(refusal, Assert.IsType<LaunchException>(thrown).Message);
    }

    [Fact]
    public void Only_a_web_link_is_opened_and_no_shell_reads_it()
    {
        var link = new Uri("https://example.org/a;b?c=$(d)&e=\"f g\"");
        var command = BrowserLinkOpener.CommandFor(link)!;

        // The link is passed whole as the last argument with no shell between, so ; and $( ) stay
        // plain characters.
        Assert.Equal((false, link.AbsoluteUri), (command.UseShellExecute, command.ArgumentList[^1]));
        Assert.Null(BrowserLinkOpener.CommandFor(new Uri("file:///bin/sh")));
    }

    private static string Refusal(string dataFolder, string? server) =>
        Assert.Throws<LaunchException>(() => new Installation(dataFolder, server)).Message;
}
