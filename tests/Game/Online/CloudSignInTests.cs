/*
 * Follows the Firebase manager through its dependency check, sign-in, token request and account
 * linking. FakeCloud answers nothing by itself: it keeps the latest callback of each kind, and the
 * test invokes it to decide the order and result of the answers. After each answer the manager's
 * status, user and token are compared, along with the token handed to the web service controller.
 * A shared log shows what was reported and that no secret got into it.
 */
using static Fuseway.Game.KxFirebaseManager.KxFirebaseStatus;

namespace Fuseway.Tests;

public sealed class CloudSignInTests
{
    private readonly FakeCloud cloud = new();
    private readonly RecordedLog log = new(LogLevel.Info);

    private static KxFirebaseManager Manager => KxFirebaseManager.Instance;

    [Fact]
    public void A_failed_dependency_check_keeps_sign_in_closed_for_the_run_and_is_asked_only_once()
    {
        using var world = OnlineSupport.WithServices(services => services.Set<ICloudAuth>(cloud), log);
        // The callback is already there because the check was asked for while the world was set
        // up.
        cloud.Dependencies!(DependencyStatus.Unavailable);
        var later = new List<DependencyStatus>();

        // A late caller must get the stored result straight away, with no second check.
        KxFirebase.FirebaseInitializer.Initialize(later.Add);
        Manager.SignInAnonymous();

        Assert.Equal([DependencyStatus.Unavailable], later);
        Assert.Equal(1, cloud.Checks);
        Assert.Equal((false, false, WAITING), (Manager.readyToInitialize, Manager.analytics.isInitialized, Manager.status));
        // The anonymous sign-in never got as far as the cloud, which is why the status stays
        // WAITING.
        Assert.Null(cloud.SignedIn);
        Assert.Contains("Could not resolve all Firebase dependencies: Unavailable", log.Lines);
    }

    [Fact]
    public void A_sign_in_succeeds_before_its_token_comes_and_only_a_token_that_comes_is_handed_on()
    {
        using var world = OnlineSupport.WithServices(services => services.Set<ICloudAuth>(cloud), log);
        cloud.Dependencies!(DependencyStatus.Available);
        var player = new CloudUser("player-1", "Ada");

        Manager.SignInAnonymous();
        cloud.SignedIn!(new(player));
        // The sign-in counts as successful while the token is still empty, since the token is
        // asked for separately.
        Assert.Equal((SUCCESSFUL, "", true), (Manager.status, Manager.token, Manager.analytics.isInitialized));
        // A failed token turns the status to FAULTED, and the web service controller must not
        // receive anything.
        cloud.Token!(CloudResult<string>.Failed(CloudFailure.Other, "no line"));
        Assert.Equal((FAULTED, ""), (Manager.status, WebServiceController.Instance.token));

        // Asks for the token alone; the user from the earlier sign-in is still valid.
        Manager.GetToken();
        cloud.Token!(new("id-secret"));
        Assert.Equal((SUCCESSFUL, "id-secret", "id-secret"), (Manager.status, Manager.token, WebServiceController.Instance.token));

        Manager.SignInFacebookLink("access-secret");
        cloud.Linked!(new(new CloudUser("player-1", "Ada")));
        // Linking keeps the token from before, as no new token has been answered at this point.
        Assert.Equal((SUCCESSFUL, player, "id-secret"), (Manager.status, Manager.user, Manager.token));

        Manager.SignInFacebook("access-secret");
        cloud.SignedIn!(CloudResult<CloudUser>.Failed(CloudFailure.Canceled));
        // A cancelled sign-in changes only the status; the user who was signed in stays.
        Assert.Equal((CANCELED, player), (Manager.status, Manager.user));
        Assert.Contains("SignInWithCredentialAsync was canceled.", log.Lines);
        Assert.DoesNotContain(log.Lines, line => line.Contains("-secret"));
    }

    /// <summary>Keeps each callback for the test to answer.</summary>
    private sealed class FakeCloud : ICloudAuth
    {
        public event Action? StateChanged { add { } remove { } }

        public event Action<string>? CannotRemember { add { } remove { } }

        public CloudUser? CurrentUser => null;
        public int Checks { get; private set; }
        public Action<DependencyStatus>? Dependencies { get; private set; }
        public Action<CloudResult<CloudUser>>? SignedIn { get; private set; }
        public Action<CloudResult<CloudUser>>? Linked { get; private set; }
        public Action<CloudResult<string>>? Token { get; private set; }

        /// <summary>
        /// Counts each request, so a test can tell a repeated check from a remembered answer.
        /// </summary>
        public void CheckDependencies(Action<DependencyStatus> done) => (Dependencies, Checks) = (done, Checks + 1);

        public void SignInAnonymously(Action<CloudResult<CloudUser>> done) => SignedIn = done;

        /// <summary>
        /// Uses the same slot as the anonymous sign-in, so the test answers both through SignedIn.
        /// </summary>
        public void SignIn(CloudCredential credential, Action<CloudResult<CloudUser>> done) => SignedIn = done;

        public void Link(CloudCredential credential, Action<CloudResult<CloudUser>> done) => Linked = done;

        public void GetToken(CloudUser user, Action<CloudResult<string>> done) => Token = done;

        public void ReturnTo(CloudUser user) { }

        public void SignOut() { }
    }
}
