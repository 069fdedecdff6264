/*
 * Drives the settings layer, the profile link opened from it and the rating prompt in a running
 * game, tapping controls by name and reading the texts on screen. InSettings signs a player in and
 * shows the layer, LogIn carries the link up to the popup that gives its outcome, and
 * AssertFailedAndLoggedOut checks what a failed link or switch leaves behind. Games that are to
 * meet the same accounts must be handed the same TestBackend. Game state is read through static
 * Instance properties, not through the TestGame alone.
 */
using Fuseway.Services;

namespace Fuseway.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// First line of the failure popup. The reason follows after a line break, so tests find the
    /// popup by this prefix.
    /// </summary>
    private const string Failure = "Login via profile fail! Please try again!";
    private const string ProfileNotLoaded = "The profile could not be loaded.";

    [Fact]
    public void The_switches_hold_at_once_but_are_not_stored()
    {
        using var game = InSettings();

        game.Tap("Sound");
        game.Tap("Music");

        Assert.Equal((false, false), (Database.Instance.isSoundOn, Database.Instance.isMusicOn));
        // The method still answers true though the field beside it has turned false, which tells
        // the running value from the stored one.
        Assert.True(Database.Instance.IsSoundOn());
    }

    [Fact]
    public void Settings_the_profile_box_and_the_link_s_answer_name_only_a_profile()
    {
        using var game = InSettings();
        game.Run(1);
        // The texts change as dialogs open and close, so a copy is taken at three moments and the
        // last check covers them together.
        var seen = game.VisibleTexts.ToList();
        Assert.Contains(seen, text => text.StartsWith("A profile keeps your progress"));

        game.Tap("Facebook");
        game.RunUntil(() => game.FindControl("OpenProfile") != null);
        seen.AddRange(game.VisibleTexts);
        Assert.Contains(seen, text => text.Contains("Never type a real account here"));
        Assert.Equal(ProfileDialog.LinkLabel, game.FindControl("OpenProfile")!.Object.GetInChildren<Text>()!.Value);

        game.EnterProfile("Ada", "open sesame");
        game.RunUntil(() => game.Shows("successful!"));
        seen.AddRange(game.VisibleTexts);
        Assert.Contains("LINK PROFILE", seen);
        Assert.Contains("Link account with profile successful!", seen);
        Assert.DoesNotContain(seen, text => text.Contains("facebook", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_cancelled_login_is_a_failure_and_links_nothing()
    {
        using var game = InSettings();

        game.Tap("Facebook");
        game.Tap("Close");
        game.Run(1);

        Assert.Contains($"Login profile fail! Please try again!\n{KxFacebookManager.LoginCancelled}", game.VisibleTexts);
        // A scale of 1 shows that closing the dialog has set game time running again.
        Assert.Equal(1, game.World.Time.Scale);
    }

    [Fact]
    public void A_profile_whose_name_and_picture_cannot_be_fetched_says_why()
    {
        using var game = InSettings();
        LogIn(game);
        game.RunUntil(() => game.Shows("successful!"));
        game.Tap("Close");
        UILayerController.Instance.HideLayer(UILayerKey.LSetting);
        game.Run(1);
        // An empty player discards the name and picture that the login fetched, so the reopened
        // layer has to ask the server again.
        KxFacebookManager.Instance.fbPlayer = new FBPlayer();
        // Profile requests throw and the rest get null, which leaves them to the server's usual
        // answer. The exception's message reappears as the reason in the expected text.
        game.Server.Interception = (request, _) => request.RequestUri!.AbsolutePath.StartsWith("/profiles/")
            ? throw new HttpRequestException("The connection was dropped.")
            : Task.FromResult<HttpResponseMessage?>(null);

        UILayerController.Instance.ShowLayer(UILayerKey.LSetting);

        game.RunUntil(() => game.Shows(ProfileNotLoaded), seconds: 2);
        Assert.Contains($"{ProfileNotLoaded}\nThe connection failed: The connection was dropped.", game.VisibleTexts);
    }

    [Fact]
    public void A_link_that_loses_its_connection_offers_no_switch()
    {
        using var game = InSettings();
        // A null answer drops the connection, as the expected message shows.
        game.Server.Misbehave(AccountRoutes.Link, null);

        LogIn(game);

        AssertFailedAndLoggedOut(game);
        Assert.Equal($"{Failure}\nThe connection failed: The connection was dropped.", game.VisibleTexts.Single(text => text.StartsWith(Failure)));
    }

    [Theory]
    [InlineData(AccountRoutes.SignIn, null)]
    [InlineData(AccountRoutes.Refresh, null)]
    [InlineData("/login", "")]
    public void A_switch_that_fails_at_any_step_leaves_the_old_player_signed_in_for_good(string route, string? answer)
    {
        // Both games share this server: the owner links Ada first, so the guest's later link meets
        // a profile that is already taken.
        using var server = new TestBackend();
        using (var owner = InSettings(server))
        {
            LogIn(owner);
            owner.RunUntil(() => owner.Shows("successful!"));
        }
        using var game = InSettings(server);
        var guest = game.User.UserId;
        LogIn(game);
        Assert.True(game.Shows("Profile is already linked to another account."));
        // Broken only now, because the login above has to get as far as the offer to switch.
        server.Misbehave(route, answer);

        game.Tap("LOGIN");

        AssertFailedAndLoggedOut(game);
        server.Behave();
        // The token in memory still belongs to the guest. The restart below checks the same for
        // the credentials that were kept, with the server working again.
        Assert.Equal(guest, server.Running.UserIdOf(WebServiceController.Instance.token));
        using var again = game.Restart();
        again.RunUntil(() => KxAdsManager.InstanceOrNull is { isInit: true });
        Assert.Equal(guest, again.User.UserId);
    }

    /// <summary>
    /// The last two columns are whether RATED holds "true" and how many links were opened. Later
    /// also writes RATED, but with another value, so the prompt counts as answered yet not as
    /// rated.
    /// </summary>
    [Theory]
    [InlineData("Rate", "rate", true, 1)]
    [InlineData("Later", "late", false, 0)]
    [InlineData("NoThanks", "no_thank", true, 0)]
    public void An_answer_to_the_rating_prompt_is_stored_and_reported(string button, string action, bool isRated, int links)
    {
        using var game = OnlineSupport.SignedIn();
        KxRemoteSettingManager.Instance.config.link_update_android = "https://example.org/store";
        UILayerController.Instance.ShowLayer(UILayerKey.LPopupVote);

        game.Tap(button);

        game.RunUntil(() => !game.Shows("HAVING FUN?"));
        Assert.Equal((isRated, links), (game.World.Preferences.GetString("RATED") == "true", game.OpenedLinks.Count));
        Assert.True(game.World.Preferences.Has("RATED"));
        // Assert.Collection demands exactly these two lines in this order, so a repeated or
        // missing event fails too.
        Assert.Collection(
            File.ReadAllLines(game.World.Data.PathOf(AnalyticsFile.FileName)),
            line => Assert.Contains("open_popup_rate", line),
            line => Assert.Contains($"\"action_rate\",\"Parameters\":{{\"action\":\"{action}\"}}", line));
    }

    [Fact]
    public void The_rating_prompt_is_counted_as_opened_once_however_often_its_screen_comes_back()
    {
        using var game = OnlineSupport.SignedIn();
        for (var showing = 0; showing < 2; showing++)
        {
            UILayerController.Instance.ShowLayer(UILayerKey.LPopupVote);
            game.Tap("Later");
            game.RunUntil(() => !game.Shows("HAVING FUN?"));
        }

        var events = File.ReadAllLines(game.World.Data.PathOf(AnalyticsFile.FileName));
        // Two showings give two answers but a single opening event.
        Assert.Equal((1, 2), (events.Count(line => line.Contains("open_popup_rate")), events.Count(line => line.Contains("action_rate"))));
    }

    private static TestGame InSettings(TestBackend? server = null)
    {
        var game = OnlineSupport.SignedIn(server: server);
        UILayerController.Instance.ShowLayer(UILayerKey.LSetting);
        return game;
    }

    /// <summary>
    /// Needs the settings layer on screen. It returns at the first popup, be it success, failure or
    /// the question about switching, so callers must check which one came.
    /// </summary>
    private static void LogIn(TestGame game)
    {
        game.Tap("Facebook");
        game.EnterProfile("Ada", "open sesame");
        game.RunUntil(() => UILayerController.Instance.IsLayerExisted<LPopup>());
    }

    private static void AssertFailedAndLoggedOut(TestGame game)
    {
        game.RunUntil(() => game.Shows(Failure), 1);
        Assert.False(KxFacebookManager.Instance.IsLoggedIn());
        Assert.False(UILayerController.Instance.IsLayerLoadingActive());
        Assert.True(game.Shows("Link a profile"));
    }
}
