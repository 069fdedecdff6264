using System.Text;

namespace Fuseway.Game;

/// <summary>Runs the Apple login and leaves its tokens for the start-up sequence. None of them is ever logged.</summary>
public sealed class KxAppleManager : GuardedSingleton<KxAppleManager>
{
    public const string AppleUserIdKey = "AppleUserId";

    /// <summary>The <see cref="identityToken"/> after a failure.</summary>
    public const string NoToken = "none";

    private const int NonceLength = 32;

    /// <summary>Try a silent login at start when no user is saved.</summary>
    public bool allowQuickLogin;

    /// <summary>Check a saved user's credential at start.</summary>
    public bool saveUserId;

    public bool initialized;
    public string rawNonce = "";

    /// <summary>The hash of <see cref="rawNonce"/>, which is all that Apple sees of it.</summary>
    public string nonce = "";

    /// <summary>Empty while a login is pending.</summary>
    public string identityToken = "";

    public string authorizationCode = "";
    public AppleCredential? userCredential;

    private IAppleSignIn? AuthManager => World.Services.Find<IAppleSignIn>();

    public bool IsSupportPlatform() => AuthManager != null;

    public void Initialize()
    {
        initialized = true;
        if (AuthManager is not { } service)
        {
            Log.Info("Login Apple Unsupported platform");
            return;
        }
        service.SetRevokedCallback(notice =>
        {
            Log.Info($"Received revoked callback {notice}");
            World.Preferences.Delete(AppleUserIdKey);
        });
        if (saveUserId && World.Preferences.Has(AppleUserIdKey))
            CheckCredentialStatusForUserId(World.Preferences.GetString(AppleUserIdKey));
        else if (allowQuickLogin)
            AttemptQuickLogin();
    }

    public void CheckCredentialStatusForUserId(string appleUserId) =>
        AuthManager?.GetCredentialState(appleUserId, OnCredentialState, Failing("Error while trying to get credential state"));

    public void AttemptQuickLogin() => AuthManager?.QuickLogin(NewNonce(), OnLoggedIn, Failing("Quick Login Failed"));

    public void SignInWithApple()
    {
        // Or an earlier failure would be taken for the answer to this login.
        identityToken = "";
        AuthManager?.Login(AppleLoginOptions.FullName | AppleLoginOptions.Email, NewNonce(), credential =>
        {
            // A login of any kind names its user; only one with an Apple ID brings tokens for the cloud.
            World.Preferences.SetString(AppleUserIdKey, credential.User);
            identityToken = NoToken;
            OnLoggedIn(credential);
        }, Failing("Sign in with Apple failed"));
    }

    protected override void OnStart()
    {
        (initialized, identityToken) = (false, "");
        Initialize();
    }

    protected override void OnUpdate() => AuthManager?.Update();

    private string NewNonce()
    {
        rawNonce = Common.GenerateRandomString(NonceLength);
        return nonce = Common.GenerateSHA256NonceFromRawNonce(rawNonce);
    }

    private void OnCredentialState(AppleCredentialState state)
    {
        if (state == AppleCredentialState.Authorized)
        {
            identityToken = "";
        }
        else if (state is AppleCredentialState.Revoked or AppleCredentialState.NotFound)
        {
            identityToken = NoToken;
            World.Preferences.Delete(AppleUserIdKey);
        }
    }

    private void OnLoggedIn(AppleCredential credential)
    {
        userCredential = credential;
        if (credential is not AppleIdCredential appleId)
            return;
        World.Preferences.SetString(AppleUserIdKey, appleId.User);
        identityToken = Encoding.UTF8.GetString(appleId.IdentityToken);
        authorizationCode = Encoding.UTF8.GetString(appleId.AuthorizationCode);
    }

    private Action<AppleError> Failing(string what) => error =>
    {
        Log.Warning($"{what} {error.Code} {error.Description}");
        identityToken = NoToken;
    };
}
