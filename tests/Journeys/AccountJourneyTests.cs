/*
 * Plays two journeys through the interface against a test backend: moving to a linked profile from
 * a second game, and starting while the server is down. Steps are taps on named controls, and
 * results are read from drawn text, user ids and logs. In the first journey both games share one
 * server, and its recorder is set before either game starts, so that secrets in their earliest
 * requests are caught too.
 */
using System.Collections.Concurrent;

namespace Fuseway.Tests;

public sealed class AccountJourneyTests
{
    private const string Passphrase = "correct-horse";

    [Fact]
    public void A_player_links_a_profile_and_switches_to_it_from_another_data_folder_with_no_secret_in_a_log()
    {
        using var server = new TestBackend();
        var secrets = RecordSecretsSentTo(server);
        using var home = TestGame.AtMenu(user => (user.Coin, user.NoAds) = (777, true), server);
        home.Tap("Settings");
        LogIn(home, Passphrase);
        home.RunUntil(() => home.Shows("Link account with profile successful!"));
        home.Tap("Close");
        home.RunUntil(() => home.Shows("Ada") && UILayerController.Instance.GetLayer<LSetting>()!.imgAvatar.Picture != null);

        using var away = TestGame.AtMenu(server: server);
        var guest = away.User.UserId;
        away.Tap("Settings");
        LogIn(away, "wrong-horse");
        away.RunUntil(() => away.Shows("not its passphrase"));
        away.Tap("Close");
        away.Tap("Close");
        LogIn(away, Passphrase);
        away.Tap("CANCEL");
        // Cancelling must leave the guest's own id in place and the offer to link still on screen.
        Assert.Equal((guest, true), (away.User.UserId, away.Shows("Link a profile")));

        LogIn(away, Passphrase);
        away.Tap("LOGIN");
        // 777 is the coin count given to the first game's user, so seeing it here shows that the
        // profile's data has replaced the guest's.
        away.RunUntil(() => away.Shows("777") && away.FindControl("Settings") != null);
        Assert.Equal((home.User.UserId, true), (away.User.UserId, KxAdsManager.Instance.isVip));

        using var nextDay = away.Restart();
        nextDay.RunToMenu();
        Assert.Equal(home.User.UserId, nextDay.User.UserId);
        var log = string.Join('\n', [.. home.Log.Lines, .. nextDay.Log.Lines]);
        // Proves that the recorder caught something: the check over all secrets below would pass
        // on an empty bag.
        Assert.Contains(Passphrase, secrets);
        Assert.Contains("LINK FACEBOOK SUCCESS", log);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, log));
    }

    [Fact]
    public void With_the_server_away_the_start_says_so_and_goes_on_when_it_is_back()
    {
        using var first = new TestGame();
        first.Server.Stop();
        first.RunUntil(() => first.Shows("Check Internet connection!"));
        first.Tap("Close");
        first.Tap("PlayNow");
        Reload(first);
        first.PlayAsGuest(user => user.Coin = 777);
        first.RunToMenu();

        first.Server.Stop();
        using var second = first.Restart();
        Reload(second);
        second.RunToMenu();

        second.RunUntil(() => second.Shows("777") && second.FindControl("Settings") != null);

        // Expects the message within 1 s of game time, and starts the server before the tap so
        // that the retry finds it up.
        static void Reload(TestGame game)
        {
            game.RunUntil(() => game.Shows("Check connection and try again!"), 1);
            game.Server.Start();
            game.Tap("Reload");
        }
    }

    private static void LogIn(TestGame game, string passphrase)
    {
        game.Tap("Facebook");
        game.EnterProfile("Ada", passphrase);
    }

    /// <summary>
    /// Collects bearer tokens and secret form fields as requests pass. The bag is concurrent
    /// because requests may be handled on other threads.
    /// </summary>
    private static ConcurrentBag<string> RecordSecretsSentTo(TestBackend server)
    {
        var secrets = new ConcurrentBag<string>();
        server.Interception = async (request, cancellation) =>
        {
            if (request.Headers.Authorization?.Parameter is { } bearer)
                secrets.Add(bearer);
            var form = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellation);
            foreach (var field in form.Split('&'))
            {
                // Values are unescaped, since a log could hold the plain form: "a%2Bb" is kept as
                // "a+b".
                if (field.Split('=') is ["passphrase" or "accessToken" or "refreshToken", var value])
                    secrets.Add(Uri.UnescapeDataString(value));
            }
            return null;
        };
        return secrets;
    }
}
