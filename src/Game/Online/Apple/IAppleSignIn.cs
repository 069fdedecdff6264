namespace Fuseway.Game;

/// <summary>Sign in with Apple, on a platform that offers it. It calls back only from within <see cref="Update"/>.</summary>
public interface IAppleSignIn
{
    void Update();

    void SetRevokedCallback(Action<string> revoked);

    void GetCredentialState(string userId, Action<AppleCredentialState> answered, Action<AppleError> failed);

    /// <summary>Logs in without asking the player.</summary>
    void QuickLogin(string nonce, Action<AppleCredential> succeeded, Action<AppleError> failed);

    void Login(AppleLoginOptions options, string nonce, Action<AppleCredential> succeeded, Action<AppleError> failed);
}

/// <summary>What has become of a saved login.</summary>
public enum AppleCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
}

/// <summary>What a login asks the player to share.</summary>
[Flags]
public enum AppleLoginOptions
{
    None = 0,
    FullName = 1,
    Email = 2,
}

/// <summary>The outcome of a login.</summary>
public record AppleCredential(string User);

/// <summary>A login with an Apple ID, whose tokens the cloud sign-in accepts.</summary>
public sealed record AppleIdCredential(string User, byte[] IdentityToken, byte[] AuthorizationCode) : AppleCredential(User);

/// <summary>A failed call, by the name of its error code.</summary>
public sealed record AppleError(string Code, string Description);
