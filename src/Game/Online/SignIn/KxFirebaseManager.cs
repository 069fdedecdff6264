namespace Fuseway.Game;

/// <summary>Signs the player in and fetches the ID token that the web API client sends. Callers poll <see cref="status"/>.</summary>
public sealed partial class KxFirebaseManager : GuardedSingleton<KxFirebaseManager>
{
    public enum KxFirebaseStatus
    {
        WAITING = 0,
        CANCELED = 1,
        FAULTED = 2,
        SUCCESSFUL = 3,
    }

    public const string NotKeptTitle = "PROGRESS NOT KEPT";

    public bool readyToInitialize;
    public KxFirebaseStatus status;
    public readonly KxFirebaseAnalytics analytics = new();
    public ICloudAuth? auth;
    public CloudUser? user;

    /// <summary>The last ID token. It is never logged.</summary>
    public string token = "";

    /// <summary>Why the last operation did not succeed.</summary>
    public CloudFailure Failure { get; private set; }

    /// <summary>What the service said of the last failure, for the player; "" when it said nothing or nothing failed.</summary>
    public string FailureReason { get; private set; } = "";

    /// <summary>
    /// Why the last operation did not succeed, for the line below a failure: what the service said, else why the server could
    /// not be reached.
    /// </summary>
    public string ReasonShown => FailureReason is { Length: > 0 } said ? said : WebServiceController.Instance.LostReason;

    /// <summary>The warning that the signed-in player cannot be remembered is open.</summary>
    public bool isNotKeptShown;

    public bool HasFailed => status is KxFirebaseStatus.CANCELED or KxFirebaseStatus.FAULTED;

    public void SignInAnonymous() => Begin()?.SignInAnonymously(result => OnSignedIn(result, "SignInAnonymouslyAsync"));

    public void SignInFacebook(string accessToken) => SignIn(CloudCredential.Facebook(accessToken));

    public void SignInApple(string identityToken, string rawNonce, string authorizationCode) =>
        SignIn(CloudCredential.Apple(identityToken, rawNonce, authorizationCode));

    public void SignInFacebookLink(string accessToken) => Begin()?.Link(CloudCredential.Facebook(accessToken), OnLinked);

    public void GetToken()
    {
        if (Begin() is { } service && user is { } owner)
            service.GetToken(owner, result => OnToken(result, owner));
    }

    public void SignOut() => auth?.SignOut();

    /// <summary>Undoes a sign-in, finished or not: the earlier user and their token hold again.</summary>
    public void ReturnTo(CloudUser earlierUser, string earlierToken)
    {
        auth?.ReturnTo(earlierUser);
        user = earlierUser;
        SetToken(earlierToken);
    }

    protected override void OnStart() => KxFirebase.FirebaseInitializer.Initialize(OnDependenciesChecked);

    protected override void OnDestroy()
    {
        auth?.StateChanged -= AuthStateChanged;
        auth?.CannotRemember -= WarnNotKept;
    }

    private void SignIn(CloudCredential credential) => Begin()?.SignIn(credential, result =>
    {
        Log.Info("SIGNING.....");
        OnSignedIn(result, "SignInWithCredentialAsync");
    });

    /// <summary>Opens an operation, and gives the service if it is ready for one.</summary>
    private ICloudAuth? Begin()
    {
        (status, Failure, FailureReason) = (KxFirebaseStatus.WAITING, CloudFailure.None, "");
        return readyToInitialize ? auth : null;
    }

    private void SetToken(string idToken) => WebServiceController.Instance.token = token = idToken;
}
