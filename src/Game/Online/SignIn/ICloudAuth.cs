namespace Fuseway.Game;

/// <summary>The service that knows who the player is. It calls back on the world's thread, once for each call.</summary>
public interface ICloudAuth
{
    /// <summary>Raised when <see cref="CurrentUser"/> has changed.</summary>
    event Action? StateChanged;

    /// <summary>Raised when the signed-in user cannot be remembered for the next run, with the folder at fault.</summary>
    event Action<string>? CannotRemember;

    /// <summary>The signed-in user, who is remembered from one run to the next.</summary>
    CloudUser? CurrentUser { get; }

    void CheckDependencies(Action<DependencyStatus> done);

    void SignInAnonymously(Action<CloudResult<CloudUser>> done);

    void SignIn(CloudCredential credential, Action<CloudResult<CloudUser>> done);

    /// <summary>Ties the credential to the current user.</summary>
    void Link(CloudCredential credential, Action<CloudResult<CloudUser>> done);

    /// <summary>Fetches a fresh ID token.</summary>
    void GetToken(CloudUser user, Action<CloudResult<string>> done);

    /// <summary>Makes a user who was signed in earlier in this run the current one again, and cancels any sign-in under way.</summary>
    void ReturnTo(CloudUser user);

    void SignOut();
}

/// <summary>Whether the sign-in service can be used.</summary>
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}

/// <summary>A player as the sign-in service knows them.</summary>
public sealed record CloudUser(string UserId, string DisplayName);
