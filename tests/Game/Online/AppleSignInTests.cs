/*
 * Tests the Apple sign-in manager, both through the start screen and on its own. FakeApple stores
 * the callbacks it is given and the test fires them, so each login ends when and how the test
 * decides. CredentialRecorder stands at the far end and keeps the credential that the cloud would
 * get. The results are read from the manager's token, the saved user id in the preferences and the
 * log.
 */
using System.Text;

namespace Fuseway.Tests;

public sealed class AppleSignInTests
{
    private readonly FakeApple apple = new();

    private static KxAppleManager Manager => KxAppleManager.Instance;

    [Fact]
    public void A_failed_login_stops_the_start_at_once_and_a_new_one_hands_its_secrets_only_to_the_cloud()
    {
        using var game = new TestGame();
        var cloud = new CredentialRecorder();
        // Both fakes must be in place before the login is tapped, so that the request and its
        // credential reach them.
        game.World.Services.Set<IAppleSignIn>(apple);
        game.World.Services.Set<ICloudAuth>(cloud);

        game.Tap("LoginApple");
        apple.Fail!(new AppleError("Canceled", "The player said no."));
        // The failure has to bring up the reload button within a second, not after some timeout.
        game.Tap("Reload", withinSeconds: 1);
        game.Tap("LoginApple");
        game.Run(1);
        // A second after the new attempt began, the button of the failed one must be gone while
        // the login is still open.
        Assert.Null(game.FindControl("Reload"));
        apple.Succeed!(FakeApple.Credential);
        game.RunUntil(() => cloud.Presented != null);

        var presented = cloud.Presented!;
        Assert.Equal(("identity-secret", "code-secret"), (presented.Token, presented.AuthorizationCode));
        // Apple gets only the hash of the nonce and the cloud gets the raw one, so hashing the raw
        // value must give what Apple was sent.
        Assert.Equal(apple.Nonce, Common.GenerateSHA256NonceFromRawNonce(presented.RawNonce));
        Assert.Equal("apple-user", game.World.Preferences.GetString(KxAppleManager.AppleUserIdKey));
        // The "-secret" ending is shared by the identity token and the authorization code, so one
        // search covers both.
        Assert.DoesNotContain(
            game.Log.Lines, line => line.Contains("-secret") || line.Contains(presented.RawNonce) || line.Contains(apple.Nonce));
    }

    /// <summary>
    /// The check brings no token, so a kept user leaves it empty, while a forgotten one sets it to
    /// "none" and loses the saved id.
    /// </summary>
    [Theory]
    [InlineData(AppleCredentialState.Authorized, "", true)]
    [InlineData(AppleCredentialState.Transferred, "", true)]
    [InlineData(AppleCredentialState.Revoked, "none", false)]
    [InlineData(AppleCredentialState.NotFound, "none", false)]
    public void A_saved_user_is_checked_and_forgotten_when_apple_no_longer_knows_them(
        AppleCredentialState state, string token, bool isKept)
    {
        using var world = OnlineSupport.WithServices(services => services.Set<IAppleSignIn>(apple));
        world.World.Preferences.SetString(KxAppleManager.AppleUserIdKey, "apple-user");
        apple.State = state;

        Manager.Initialize();
        // The fake holds its answer back until Update, so the state arrives during this step and
        // not inside Initialize.
        world.Step();

        Assert.Equal((token, isKept), (Manager.identityToken, world.World.Preferences.Has(KxAppleManager.AppleUserIdKey)));
    }

    [Fact]
    public void A_quick_login_is_remembered_until_it_is_revoked()
    {
        using var world = OnlineSupport.WithServices(services => services.Set<IAppleSignIn>(apple));
        // Has to be set before Initialize, which starts the quick login here because no user id
        // has been saved.
        Manager.allowQuickLogin = true;

        Manager.Initialize();
        apple.Succeed!(FakeApple.Credential);
        Assert.Equal(("identity-secret", true), (Manager.identityToken, world.World.Preferences.Has(KxAppleManager.AppleUserIdKey)));
        // Fires the callback that the manager registered for revocation; the saved id must go
        // without a further step.
        apple.Revoke!("notice");

        Assert.False(world.World.Preferences.Has(KxAppleManager.AppleUserIdKey));
    }

    [Theory]
    [InlineData(true, "identity-secret")]
    [InlineData(false, "none")]
    public void A_login_remembers_its_user_and_only_an_apple_id_brings_a_token(bool isAppleId, string token)
    {
        using var world = OnlineSupport.WithServices(services => services.Set<IAppleSignIn>(apple));

        Manager.SignInWithApple();
        // The plain credential carries a user id but no identity token: the id is saved all the
        // same and the token becomes "none".
        apple.Succeed!(isAppleId ? FakeApple.Credential : new AppleCredential("apple-user"));

        var saved = world.World.Preferences.GetString(KxAppleManager.AppleUserIdKey);
        Assert.Equal((token, "apple-user"), (Manager.identityToken, saved));
    }

    private sealed class FakeApple : IAppleSignIn
    {
        /// <summary>
        /// Holds at most one answer that waits for the next Update.
        /// </summary>
        private Action? due;

        public static AppleIdCredential Credential =>
            new("apple-user", Encoding.UTF8.GetBytes("identity-secret"), Encoding.UTF8.GetBytes("code-secret"));

        public AppleCredentialState State { get; set; }
        public string Nonce { get; private set; } = "";
        public Action<AppleCredential>? Succeed { get; private set; }
        public Action<AppleError>? Fail { get; private set; }
        public Action<string>? Revoke { get; private set; }

        /// <summary>
        /// Takes the answer out before calling it, so it is given once and a callback may queue
        /// another without losing it.
        /// </summary>
        public void Update() => Interlocked.Exchange(ref due, null)?.Invoke();

        public void SetRevokedCallback(Action<string> revoked) => Revoke = revoked;

        /// <summary>
        /// State is read when the answer is delivered, not when it is asked for. The failure
        /// callback is never used.
        /// </summary>
        public void GetCredentialState(string userId, Action<AppleCredentialState> answered, Action<AppleError> failed) =>
            due = () => answered(State);

        /// <summary>
        /// Only stores the nonce and callbacks; nothing ends until the test calls Succeed or Fail.
        /// A later login replaces those of an earlier one.
        /// </summary>
        public void QuickLogin(string nonce, Action<AppleCredential> succeeded, Action<AppleError> failed) =>
            (Nonce, Succeed, Fail) = (nonce, succeeded, failed);

        /// <summary>
        /// Shares the quick login's slots, so a test ends either kind of login in the same way.
        /// </summary>
        public void Login(AppleLoginOptions options, string nonce, Action<AppleCredential> succeeded, Action<AppleError> failed) =>
            QuickLogin(nonce, succeeded, failed);
    }

    private sealed class CredentialRecorder : ICloudAuth
    {
        /// <summary>
        /// The empty accessors accept subscribers and drop them, as this event is never raised.
        /// </summary>
        public event Action? StateChanged { add { } remove { } }

        public event Action<string>? CannotRemember { add { } remove { } }

        public CloudUser? CurrentUser => null;
        public CloudCredential? Presented { get; private set; }

        /// <summary>
        /// Answers at once, so the dependency check does not hold up the sign-in.
        /// </summary>
        public void CheckDependencies(Action<DependencyStatus> done) => done(DependencyStatus.Available);

        /// <summary>
        /// Records the credential and never calls back, so the flow rests at the point where the
        /// cloud has received it.
        /// </summary>
        public void SignIn(CloudCredential credential, Action<CloudResult<CloudUser>> done) => Presented = credential;

        public void SignInAnonymously(Action<CloudResult<CloudUser>> done) { }

        public void Link(CloudCredential credential, Action<CloudResult<CloudUser>> done) { }

        public void GetToken(CloudUser user, Action<CloudResult<string>> done) { }

        public void ReturnTo(CloudUser user) { }

        public void SignOut() { }
    }
}
