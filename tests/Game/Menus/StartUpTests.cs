/*
 * Takes the game through its start: the static data, the login panel, the account and the game
 * login, up to the menu. A test spoils a server route, a file or a stored key, then checks what
 * the player is told and what remains on disk. Restart begins a further run on what the earlier
 * one left, which separates lasting state from state in memory. AtLoginPanel and WithProfile bring
 * a game to a known point, and SessionFile finds the stored credentials.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Fuseway.Tests;

public sealed class StartUpTests
{
    private const string NoConnection = "Check connection and try again!";
    private const string LoadFailure = "Load data fail! Please try again!";

    /// <summary>Reads as a document, but names what it does not hold and divides by nothing.</summary>
    private const string Hollow = """{"heros":[{"id":1}],"sagaMaps":[{"stage":1}]}""";

    [Fact]
    public void A_guest_is_the_same_player_after_a_restart_by_a_key_that_only_they_can_read()
    {
        using var first = new TestGame();
        first.PlayAsGuest(user => user.NoAds = true);
        var userId = first.User.UserId;

        using var second = first.Restart();
        // PlayNow is not tapped in this run, so reaching the end of the start proves that the
        // stored key signed the guest in.
        second.RunUntil(() => KxAdsManager.InstanceOrNull is { isInit: true });

        Assert.Equal((userId, true), (second.User.UserId, KxAdsManager.Instance.isVip));
        var key = Assert.Single(Directory.GetFiles(second.World.Data.PathOf("accounts"), "*", SearchOption.AllDirectories));
        // Unix file modes do not exist on Windows, where reading one throws. Elsewhere the key
        // must be readable and writable by its owner and nobody else.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
    }

    /// <summary>
    /// The first two rows fix the age limit: a cache of 119 minutes is kept and one of 120 is
    /// replaced. The others are one minute old, so damage alone causes the download: cut-off JSON,
    /// an object without content, and a document with hollow entries.
    /// </summary>
    [Theory]
    [InlineData(119, null, false)]
    [InlineData(120, null, true)]
    [InlineData(1, "{\"heros\":[", true)]
    [InlineData(1, "{}", true)]
    [InlineData(1, Hollow, true)]
    public void The_static_data_is_downloaded_again_when_its_cache_is_old_or_damaged(int minutes, string? cache, bool isDownloaded)
    {
        // Marks the document served to the second run. An energy of 75 there means it was
        // downloaded, any other value that it was not.
        const int DownloadedCap = 75;
        using var first = AtLoginPanel(new TestGame());
        // Written after the first run has stored its own cache, so the time stamp stays valid and
        // just the content is bad.
        if (cache != null)
            first.World.Data.Write(StaticDataCache.FileName, cache);
        // Has to follow the first download and precede the restart, because it sets the age at
        // which the second run finds the cache.
        first.Clock.Advance(TimeSpan.FromMinutes(minutes));
        var downloaded = JsonNode.Parse(TestWorld.Content.Require<TextAsset>(Database.StaticPath).Text)!;
        downloaded["energy"] = DownloadedCap;
        first.Server.Misbehave(ApiRoutes.Static, downloaded.ToJsonString());

        using var second = AtLoginPanel(first.Restart());

        Assert.Equal(isDownloaded, Database.Instance.staticDB.energy == DownloadedCap);
    }

    [Theory]
    [InlineData("""{"error":"Try later"}""")]
    [InlineData("""{"Message":"An error has occurred."}""")]
    [InlineData("<!DOCTYPE html>")]
    [InlineData("""{"Message":"Down","heros":[{"id":1}],"sagaMaps":[{"stage":1}]}""")]
    [InlineData(Hollow)]
    public void An_answer_that_is_not_the_static_data_is_neither_used_nor_cached(string body)
    {
        using var game = new TestGame();
        game.Server.Misbehave(ApiRoutes.Static, body, HttpStatusCode.ServiceUnavailable);

        AtLoginPanel(game);

        Assert.NotEmpty(Database.Instance.staticDB.heros);
        // File and stamp must both be absent, or the next start could take a refused answer for a
        // fresh cache.
        Assert.Null(game.World.Data.ReadText(StaticDataCache.FileName));
        Assert.False(game.World.Preferences.Has(StaticDataCache.StampKey));
    }

    // A land may be of any length. A document that gives the first land a level that this build has no file for cannot be
    // played, and the log says why it is not used.
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void A_downloaded_document_with_another_count_of_levels_is_used_if_this_game_has_their_files(int more, bool isUsed)
    {
        using var game = new TestGame();
        var downloaded = JsonNode.Parse(TestWorld.Content.Require<TextAsset>(Database.StaticPath).Text)!;
        // Counted from the bundled document, so the test holds when levels are added. If that had
        // 20 levels, 19 would be accepted, while 21 would be refused for want of Stage/stage1-21.
        var count = downloaded["sagaMaps"]![0]!["level"]!.GetValue<int>() + more;
        downloaded["sagaMaps"]![0]!["level"] = count;
        game.Server.Misbehave(ApiRoutes.Static, downloaded.ToJsonString());

        AtLoginPanel(game);

        Assert.Equal(isUsed, Database.Instance.staticDB.sagaMaps[0].level == count);
        Assert.Equal(isUsed, game.World.Data.ReadText(StaticDataCache.FileName) != null);
        if (!isUsed)
            Assert.Contains($"The static data is not used: the game has no stage file Stage/stage1-{count}.", game.Log.Lines);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_does_not_stop_the_start()
    {
        using var game = new TestGame();
        // A folder under the cache's own name makes writing the file fail.
        Directory.CreateDirectory(game.World.Data.PathOf(StaticDataCache.FileName));

        game.PlayAsGuest();

        Assert.False(game.World.Preferences.Has(StaticDataCache.StampKey));
    }

    /// <summary>
    /// Failures at the account routes are reported as a connection problem, those at the game login
    /// as a loading problem. The last row succeeds by its code but carries a player with nothing
    /// except Coin, which must be refused as well.
    /// </summary>
    [Theory]
    [InlineData(AccountRoutes.Guest, "{}", NoConnection)]
    [InlineData(AccountRoutes.Refresh, null, NoConnection)]
    [InlineData("/login", "", LoadFailure)]
    [InlineData("/login", """{"code":0,"data":"{\"Coin\":5}"}""", LoadFailure)]
    public void A_step_that_fails_offers_a_reload_that_works(string route, string? answer, string message)
    {
        using var game = new TestGame();
        game.Server.Misbehave(route, answer);

        game.Tap("PlayNow");
        game.RunUntil(() => game.Shows(message), 1);
        game.Server.Behave();
        game.Tap("Reload");
        // When creating the guest failed there is no account to resume, so Reload leads back to
        // the panel. In the other cases it carries on by itself.
        if (route == AccountRoutes.Guest)
            game.Tap("PlayNow");

        game.RunUntil(() => KxAdsManager.Instance.isInit, 1);
    }

    /// <summary>A server restored from a backup that is older than the guest knows nothing of their session, and the start says so.</summary>
    [Fact]
    public void A_session_that_a_restored_server_no_longer_knows_is_told_on_the_start_screen()
    {
        using var server = new TestBackend();
        // Taken before the guest exists, so restoring it later removes the account along with its
        // session.
        server.BackUp();
        using var first = new TestGame(server);
        first.PlayAsGuest();
        server.Restore();

        using var second = first.Restart();
        second.RunUntil(() => second.Shows(NoConnection));

        Assert.Equal($"{NoConnection}\nPlease sign in again.", second.VisibleTexts.Single(text => text.Contains(NoConnection)));
    }

    [Fact]
    public void The_profile_dialog_stops_the_clock_and_after_closing_it_a_guest_can_play()
    {
        using var game = new TestGame();

        game.Tap("LoginFacebook");
        // A long wait with the dialog open must not bring up the connection message, since game
        // time stands still. The message comes after Back, which counts as a cancelled login.
        game.Run(25);
        Assert.False(game.Shows(NoConnection));
        game.Press(InterfaceKey.Back);
        game.RunUntil(() => game.Shows(NoConnection), seconds: 1);
        Assert.Contains($"{NoConnection}\n{KxFacebookManager.LoginCancelled}", game.VisibleTexts);
        game.Tap("Reload", withinSeconds: 1);

        game.PlayAsGuest();
    }

    [Fact]
    public void With_a_damaged_key_the_last_runs_profile_signs_the_player_in_without_the_panel()
    {
        using var first = WithProfile();
        var userId = first.User.UserId;
        var key = SessionFile(first);
        // Cut-off JSON makes the key unreadable, leaving the profile used in the last run as the
        // way to sign in.
        File.WriteAllText(key, "{\"userId\":");

        using var second = first.Restart();

        // The database may not exist yet this early in the start, hence InstanceOrNull.
        second.RunUntil(() => Database.InstanceOrNull?.user.UserId == userId);
        Assert.True(File.Exists(key + ".damaged"));
    }

    [Fact]
    public void Credentials_that_the_server_no_longer_knows_lead_back_to_the_login_panel_and_a_new_guest_keeps_them_aside()
    {
        using var first = new TestGame();
        first.PlayAsGuest();
        var (refused, key) = (first.User.UserId, SessionFile(first));
        var credentials = File.ReadAllText(key);
        // Every account route answers 401, which refuses the credentials themselves, unlike a
        // dropped connection.
        first.Server.Interception = (request, _) => Task.FromResult(request.RequestUri!.AbsolutePath.StartsWith("/auth/")
            ? new HttpResponseMessage(HttpStatusCode.Unauthorized) { Content = new StringContent("""{"error":2,"message":"Who?"}""") }
            : null);

        using var second = first.Restart();
        // The start stops at a failure message first, and the panel appears after Reload.
        second.Tap("Reload");
        AtLoginPanel(second);
        second.Server.Behave();
        second.PlayAsGuest();

        Assert.NotEqual(refused, second.User.UserId);
        // The refused credentials survive word for word under another name, while the key's usual
        // place now holds the new guest's.
        Assert.Equal(credentials, File.ReadAllText(key + ".refused"));
        Assert.Contains(second.User.UserId, File.ReadAllText(key));
    }

    /// <summary>
    /// The first row puts a file where the folder belongs, the second a folder where the file
    /// belongs. The message must name accounts/test in both.
    /// </summary>
    [Theory]
    [InlineData("accounts", false)]
    [InlineData("accounts/test/session.json", true)]
    public void A_guest_whose_credentials_cannot_be_saved_is_told_at_once_which_folder_is_at_fault(string blocked, bool isFolder)
    {
        using var game = new TestGame();
        var path = game.World.Data.PathOf(blocked);
        if (isFolder)
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(path, "");

        game.Tap("PlayNow");
        game.RunUntil(() => game.Shows(KxFirebaseManager.NotKeptTitle), 5);
        Assert.Contains(game.VisibleTexts, text => text.Contains("cannot be kept") && text.Contains(game.World.Data.PathOf("accounts/test")));
        // The game has to wait on the start screen until the warning is confirmed. After that the
        // guest may play on without kept credentials.
        game.Run(5);
        Assert.Equal(StartScene.Name, game.World.Scene.Name);

        game.Press(InterfaceKey.Confirm);
        game.RunToMenu();
    }

    /// <summary>
    /// Single throws unless exactly one key exists, so the game must already have signed in. Copies
    /// ending in .damaged or .refused do not match the pattern.
    /// </summary>
    private static string SessionFile(TestGame game) =>
        Directory.GetFiles(game.World.Data.Root, "session.json", SearchOption.AllDirectories).Single();

    private static TestGame WithProfile()
    {
        var game = new TestGame();
        game.Tap("LoginFacebook");
        game.EnterProfile("Ada", "open sesame");
        // The id is empty until the login has finished.
        game.RunUntil(() => game.User.UserId != "");
        return game;
    }

    private static TestGame AtLoginPanel(TestGame game)
    {
        game.RunUntil(() => game.FindControl("PlayNow") != null);
        return game;
    }
}
