/*
 * Checks the account rules over HTTP against a real server: guests, tokens, named profiles,
 * linking, stored secrets and limits on attempts. The base class supplies the server, its clock
 * and data folder, and Me, a guest who is already signed in. Time is moved through the clock and
 * never waited for, and a restart keeps the same data. Refusals are read as AccountRefusal and
 * compared by error code, while LogIn gives the profile tokens that the linking tests send on.
 */
using System.Text;
using Fuseway.Server;

namespace Fuseway.Tests;

public class AccountRuleTests : ServerTest
{
    private const string Passphrase = "correct-horse";

    [Fact]
    public async Task A_guest_is_the_same_player_after_a_restart()
    {
        var first = Me.Session.userId;
        await Fund(coin: 123);
        await StopServer();
        await StartServer();
        // The session from before the restart still has to work a day later.
        Clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal(123, (await Me.RecordAsync()).Coin);

        // Far longer than the 8 days after which the next test finds an id token denied, so coming
        // back must not depend on that token.
        await ComeBackAfter(TimeSpan.FromDays(400));
        Assert.Equal(first, (await Me.RecordAsync()).UserId);
        Assert.Equal(AccountError.InvalidToken, (await Post<AccountRefusal>(AccountRoutes.Refresh, "refreshToken=guess")).error);
    }

    [Fact]
    public async Task A_missing_forged_foreign_or_old_token_is_denied()
    {
        using var otherFolder = new TemporaryFolder();
        // Both servers run on the same clock, so the token is refused here because it is foreign
        // and not because of its age.
        await using var other = await GameServer.StartAsync(new ServerOptions { DataFolder = otherFolder.Path, Clock = Clock });
        var (userId, token) = (Me.Session.userId, Me.Session.idToken);
        Assert.Equal(userId, Server.UserIdOf(token));
        Assert.Null(other.UserIdOf(token));

        // Changes one character in the middle. The choice between A and B makes sure that it
        // really differs.
        var tampered = token[..60] + (token[60] == 'A' ? 'B' : 'A') + token[61..];
        // Besides broken text, the list holds genuine values meant for other uses: the user id,
        // the refresh token and a profile's access token.
        foreach (var bad in new[] { null, "", "a", "!?", userId, tampered, Me.Session.refreshToken, (await LogIn()).accessToken })
            await AssertDenied(bad);
        Clock.Advance(TimeSpan.FromDays(8));
        // The same untouched token was accepted above, so its age alone is what denies it.
        await AssertDenied(token);

        async Task AssertDenied(string? bearer) => Assert.Equal(
            """{"Message":"Authorization has been denied for this request."}""",
            await ApiClient.ExchangeAsync(Http, ApiRoutes.Base + "login", bearer: bearer));
    }

    [Fact]
    public async Task A_profile_is_made_on_first_use_and_then_opens_only_with_its_passphrase()
    {
        var login = await LogIn("Zoë");
        // Names are compared without regard to case or surrounding blanks, so this finds the first
        // profile and makes no second one.
        Assert.Equal(login.profile.id, (await LogIn(" ZOË ")).profile.id);
        var profile = RecordJson.Read<Profile>(await ApiClient.ExchangeAsync(Http, AccountRoutes.Profile, null, login.accessToken));
        Assert.Equal("Zoë", profile.name);
        // A PNG file has these three letters right after its first byte.
        Assert.Equal("PNG"u8.ToArray(), (await Http.GetByteArrayAsync(AccountRoutes.Picture(profile.id)))[1..4]);
        Assert.False((await Http.GetAsync(AccountRoutes.Picture("nobody"))).IsSuccessStatusCode);

        (string Form, AccountError)[] cases =
        [
            ("name=Zoë&passphrase=wrong-horse", AccountError.WrongPassphrase),
            ("name=Ann&passphrase=short", AccountError.BadRequest),
            ("name=<b>Ann</b>&passphrase=" + Passphrase, AccountError.BadRequest),
        ];
        // A wrong passphrase for an existing name has its own error; a short passphrase and a name
        // with markup are bad requests. Each refusal must also carry a message.
        foreach (var (form, error) in cases)
        {
            var refusal = await Post<AccountRefusal>(AccountRoutes.ProfileLogin, form);
            Assert.Equal((error, true), (refusal.error, refusal.message != ""));
        }
    }

    [Fact]
    public async Task A_linked_profile_signs_in_as_its_player_and_no_other_player_can_take_it()
    {
        var (ann, bob) = ("accessToken=" + (await LogIn("Ann")).accessToken, "accessToken=" + (await LogIn("Bob")).accessToken);
        var stranger = (await ApiClient.GuestAsync(Http)).Session;

        Assert.Equal("Ann", (await Post<AccountSession>(AccountRoutes.Link, ann, Me.Session.idToken)).displayName);
        // Linking the same pair again is no error and gives the same answer.
        Assert.Equal("Ann", (await Post<AccountSession>(AccountRoutes.Link, ann, Me.Session.idToken)).displayName);
        Assert.Equal(
            AccountError.BelongsToAnotherPlayer, (await Post<AccountRefusal>(AccountRoutes.Link, ann, stranger.idToken)).error);
        // The player already has Ann's profile and cannot take a second one.
        Assert.Equal(AccountError.AlreadyLinked, (await Post<AccountRefusal>(AccountRoutes.Link, bob, Me.Session.idToken)).error);
        Assert.Equal(AccountError.InvalidToken, (await Post<AccountRefusal>(AccountRoutes.Link, bob)).error);
        Assert.Equal(Me.Session.userId, (await Post<AccountSession>(AccountRoutes.SignIn, ann)).userId);

        // Bob's profile stayed free after the refusals, so signing in with it makes a new player
        // who bears its name, and the next sign-in finds that player again.
        var newcomer = await Post<AccountSession>(AccountRoutes.SignIn, bob);
        Assert.Equal("Bob", (await new ApiClient(Http, newcomer).RecordAsync()).UserName);
        Assert.Equal(newcomer.userId, (await Post<AccountSession>(AccountRoutes.SignIn, bob)).userId);
    }

    [Fact]
    public async Task No_secret_is_stored_as_it_was_given()
    {
        var login = await LogIn();
        // Stopped so that the database file is complete and can be read.
        await StopServer();

        // Latin-1 turns each byte into one character, so plain text can be found in a binary file.
        var stored = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(Folder, "server.db")));
        // Shows that the search finds stored text at all; without it the checks below could pass
        // on an unreadable file.
        Assert.Contains(login.profile.id, stored);
        Assert.All([Passphrase, login.accessToken, Me.Session.refreshToken, Me.Session.idToken],
            secret => Assert.DoesNotContain(secret, stored));
    }

    [Fact]
    public async Task Sign_in_attempts_are_limited_for_each_other_machine_but_not_for_this_one()
    {
        // Without a forwarding header the requests count as coming from this machine.
        Assert.DoesNotContain(AccountError.TooManyAttempts, await Attempts(50));
        Http.DefaultRequestHeaders.Add("X-Forwarded-For", "203.0.113.7");
        Assert.Contains(AccountError.TooManyAttempts, await Attempts(50));
        // Adding to the old header would send both addresses, so it is cleared first.
        Http.DefaultRequestHeaders.Clear();
        Http.DefaultRequestHeaders.Add("X-Forwarded-For", "203.0.113.8");
        // Another machine has a count of its own, so its attempt is judged on the token and not
        // turned away.
        Assert.Equal([AccountError.InvalidToken], await Attempts(1));

        Task<AccountError[]> Attempts(int count) => Task.WhenAll(Enumerable.Range(0, count)
            .Select(async _ => (await Post<AccountRefusal>(AccountRoutes.Refresh, "refreshToken=guess")).error));
    }

    /// <summary>
    /// One machine gets 20 of its 25 requests, and twenty IPv4 machines get all 100. IPv6 addresses
    /// that share their first four groups count as one machine and get 20 of 100; those that differ
    /// in the fourth group count separately.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", 1, 25, 20)]
    [InlineData("198.51.100.{0}", 20, 5, 100)]
    [InlineData("2001:db8:5:6:{0:x}:{0:x}::{0:x}", 20, 5, 20)]
    [InlineData("2001:db8:5:{0:x}::1", 20, 5, 100)]
    public async Task Guests_are_made_at_most_twenty_a_minute_from_one_machine_as_the_relay_tells_machines_apart(
        string address, int addresses, int eachOf, int made)
    {
        var signUps = Enumerable.Range(1, addresses).SelectMany(i => Enumerable.Repeat(string.Format(address, i), eachOf))
            .Select(async from =>
            {
                // The address goes on the request and not into the client's default headers,
                // because the requests run side by side with different ones.
                using var request = new HttpRequestMessage(HttpMethod.Post, AccountRoutes.Guest) { Content = new StringContent("") };
                request.Headers.Add("X-Forwarded-For", from);
                using var answer = await Http.SendAsync(request);
                return answer.IsSuccessStatusCode;
            });

        Assert.Equal(made, (await Task.WhenAll(signUps)).Count(isMade => isMade));
    }

    /// <summary>
    /// Needs no sign-up beforehand, since the first login with a name creates its profile.
    /// </summary>
    private Task<ProfileLogin> LogIn(string name = "Ann") =>
        Post<ProfileLogin>(AccountRoutes.ProfileLogin, $"name={name}&passphrase={Passphrase}");
}
