namespace Fuseway.Tests;

public sealed class RealWindowTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line()
    {
        using var game = new GameProcess(display: "", "--data", data.Path);

        Assert.Equal(1, game.WaitForExit());
        Assert.Equal("Fuseway needs a display, and none could be opened.\n", game.Output);
    }

    [Fact]
    public void An_unknown_option_gets_the_usage()
    {
        using var game = new GameProcess(display: "", "--fullscreen");

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains("--server <URL>", game.Output);
    }

    [Fact]
    public void With_its_own_server_the_game_signs_a_guest_in_and_keeps_a_second_game_off_its_folder()
    {
        using var screen = new VirtualScreen();
        using var game = new GameProcess(screen.Display, "--data", data.Path);
        game.Await("a guest", () => Guest() != null, () => screen.Press("Return"));

        using var second = new GameProcess(screen.Display, "--data", data.Path);

        Assert.Equal(1, second.WaitForExit(() => screen.Press("Return")));
        Assert.Contains("in use by another Fuseway", second.Output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_named_in_a_window_as_well_as_on_the_terminal()
    {
        const double WindowShare = 0.05;
        using var screen = new VirtualScreen();
        var blocker = Path.Combine(data.Path, "a-file");
        File.WriteAllText(blocker, "");
        var folder = Path.Combine(blocker, "Fuseway");
        using var game = new GameProcess(screen.Display, "--data", folder);

        // Nothing else is on the screen, and the window is a cream card.
        game.Await("a window", () => screen.ShareOf(Inks.Cream) > WindowShare);
        screen.Press("Return");

        Assert.Equal(1, game.WaitForExit());
        Assert.StartsWith($"The data folder {folder} cannot be written to.", game.Output);
        Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// A copy of the game without its data files, with a title picture cut short, or with static data that does not hold
    /// together, is refused before any play.
    /// </summary>
    [Theory]
    [InlineData("resources", "The game's files are missing: there is no folder {0}.")]
    [InlineData("resources/UI/Title/Logo.svg", "A file of the game is missing or damaged: {0} (")]
    [InlineData("resources/Data/static.json", "A file of the game is missing or damaged: {0} (sagaMaps is empty", "\"sagaMaps\": [", "\"sagaMaps\": [], \"unread\": [")]
    public void A_damaged_installation_names_what_is_missing_in_a_window_as_well_as_on_the_terminal(
        string damaged, string refusal, string? part = null, string? changedTo = null)
    {
        using var installed = new TemporaryFolder();
        var target = Damage(Copy(AppContext.BaseDirectory, installed.Path), damaged, part, changedTo);

        var output = Refusal(Path.GetFileName(typeof(Desktop.GameWindow).Assembly.Location), installed.Path);

        Assert.StartsWith(string.Format(refusal, target), output);
    }

    /// <summary>
    /// The studio takes the game's own check before its first step, so a level that names a kind of enemy with no record is
    /// refused rather than left loading for good. Run from a build of a checkout, the game names the checkout's file, which
    /// is where the mend goes, and no installing helps.
    /// </summary>
    [Theory]
    [InlineData("Fuseway.Studio.dll level 2-4", false, "A file of the game is missing or damaged: {0} ({1}). Install the game again.\n")]
    [InlineData("Fuseway.Desktop.dll", true, "A file of the game is missing or damaged: {0} ({1}).\n")]
    public void A_level_that_names_an_enemy_without_a_record_is_refused_by_the_studio_and_the_game_alike(
        string command, bool inCheckout, string refusal)
    {
        const string Stage = "resources/Stage/stage2-4.json", Named = "Stage/stage2-4 names enemy 99, which has no record under enemies";
        using var copy = new TemporaryFolder();
        var build = inCheckout ? Path.Combine(copy.Path, "artifacts", "bin", "Fuseway.Desktop", "release") : copy.Path;
        var installedData = Path.Combine(Copy(AppContext.BaseDirectory, build), "resources", "Data", "static.json");
        Damage(build, Stage, "\"enemies\": [", "\"enemies\": [{ \"id\": 99, \"number\": 1, \"heart\": 1 }, ");
        if (inCheckout)
        {
            File.WriteAllText(Path.Combine(copy.Path, "Fuseway.slnx"), "");
            Copy(Path.Combine(build, "resources"), Path.Combine(copy.Path, "resources"));
        }

        var output = Refusal(command.Split(' ')[0], build, command.Split(' ')[1..]);

        var named = inCheckout ? Path.Combine(copy.Path, "resources", "Data", "static.json") : installedData;
        Assert.Equal(string.Format(refusal, named, Named), output);
    }

    /// <summary>Starts a copy of a program, and tells what it said in its refusal, which a window showed too.</summary>
    private string Refusal(string program, string folder, params string[] arguments)
    {
        const double WindowShare = 0.05;
        using var screen = new VirtualScreen();
        using var game = GameProcess.Installed(Path.Combine(folder, program), screen.Display, [.. arguments, "--data", data.Path]);
        game.Await("a window", () => screen.ShareOf(Inks.Cream) > WindowShare);
        screen.Press("Return");

        Assert.Equal(1, game.WaitForExit());
        Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        return game.Output;
    }

    private static string Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return to;
    }

    /// <summary>Removes a folder, cuts a file short, or changes the first place of a text in it. Returns its path.</summary>
    private static string Damage(string folder, string damaged, string? part, string? changedTo)
    {
        var target = Path.Combine(folder, damaged);
        if (Directory.Exists(target))
            Directory.Delete(target, recursive: true);
        else if (part == null)
            File.WriteAllText(target, File.ReadAllText(target)[..40]);
        else
        {
            var text = File.ReadAllText(target);
            var at = text.IndexOf(part, StringComparison.Ordinal);
            File.WriteAllText(target, text[..at] + changedTo + text[(at + part.Length)..]);
        }
        return target;
    }

    [Fact]
    public void The_keyboard_takes_a_new_player_from_launch_into_a_running_battle()
    {
        const double PanelShare = 0.05;
        using var server = new TestBackend(DateTimeOffset.UtcNow);
        using var screen = new VirtualScreen();
        using var game = new GameProcess(screen.Display, "--data", data.Path, "--server", server.Address.ToString());

        // Enter presses the main button of each screen in turn: play now, adventure, the first level.
        game.Await("a started level", () => Guest() is { } id && server.Saved(id).PvEBattle is { IsFinish: false, Level: 1 }, () => screen.Press("Return"));

        // Only a battle that is running can be paused, and the pause screen is a large cream panel.
        game.Await("the pause screen", () => screen.ShareOf(Inks.Cream) > PanelShare && screen.ShareOf(Colour.White) < PanelShare, () => screen.Press("Escape"));

        Assert.DoesNotContain("Error", game.Output);
    }

    [Fact]
    public void The_share_screen_saves_what_the_menu_camera_sees_with_its_text()
    {
        using var screen = new VirtualScreen();
        using var game = GameProcess.Studio(screen.Display, "screen", nameof(UILayerKey.LShare), "--data", data.Path);
        game.Await("a guest", () => Guest() != null, () => screen.Press("Return"));
        game.Await("the share screen", () => game.Output.Contains("LShare is open."));

        var folder = Path.Combine(data.Path, Services.FolderShareSheet.Folder);
        // Each file is written as a draft beside it and then put in its place, so only the finished names count.
        string[] Shared(string pattern) => Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];
        game.Await("the shared picture", () => Shared("*.png").Length == 1 && Shared("*.txt").Length == 1, () => screen.Press("Return"));
        var picture = new Desktop.SkiaImageCodec().Decode(File.ReadAllBytes(Shared("*.png")[0]));

        Assert.Equal("Fuseway\nCan you beat my score in Fuseway?", File.ReadAllText(Shared("*.txt")[0]));
        Assert.Equal((1334, 750), (picture!.Width, picture.Height));
        Assert.True(IsSky(picture[picture.Width / 2, 0]), $"The top of the picture is {picture[picture.Width / 2, 0]}, not the sky.");
        Assert.True(Colours(picture) > 1000, "The picture is nearly blank.");
    }

    [Fact]
    public void The_studio_plays_a_level_that_is_not_open_yet_and_names_one_that_is_not_there()
    {
        const double PanelShare = 0.05;
        using (var none = GameProcess.Studio(display: "", "level", "9-9", "--data", data.Path))
        {
            Assert.Equal(1, none.WaitForExit());
            Assert.Equal("There is no level 9-9: resources/Stage/stage9-9.json is missing.\n", none.Output);
        }

        using var screen = new VirtualScreen();
        using var game = GameProcess.Studio(screen.Display, "level", "3-4", "--data", data.Path);
        game.Await("a guest", () => Guest() != null, () => screen.Press("Return"));

        // A new guest has only the first level open; the battle brings in the kinds that this one lists.
        game.Await("level 3-4", () => game.Output.Contains("Level 3-4 is starting."));
        game.Await("its enemies", () => game.Output.Contains("EnemyId 17") && game.Output.Contains("EnemyId 14"));
        game.Await("the pause screen", () => screen.ShareOf(Inks.Cream) > PanelShare, () => screen.Press("Escape"));
    }

    private static bool IsSky(Colour colour) => colour.B > colour.R + 0.1f;

    private static int Colours(Bitmap picture) =>
        Enumerable.Range(0, picture.Width * picture.Height).Select(at => picture[at % picture.Width, at / picture.Width]).Distinct().Count();

    private string? Guest() => Directory.GetFiles(data.Path, "session.json", SearchOption.AllDirectories)
        .Select(file => Json.Read<AccountSession>(File.ReadAllText(file))?.userId)
        .FirstOrDefault();
}
