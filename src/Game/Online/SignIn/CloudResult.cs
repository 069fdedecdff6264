namespace Fuseway.Game;

/// <summary>How a call to the sign-in service ended: with a value, or with a failure and a description that holds no secret.</summary>
public readonly record struct CloudResult<T>(T? Value, CloudFailure Failure = CloudFailure.None, string Error = "") where T : class
{
    public static CloudResult<T> Failed(CloudFailure failure, string error = "") => new(null, failure, error);
}

/// <summary>The failures of the sign-in service that the game tells apart.</summary>
public enum CloudFailure
{
    None,
    Canceled,

    /// <summary>No connection, or any refusal not named below.</summary>
    Other,

    /// <summary>The service does not accept the credential, so trying it again is no use.</summary>
    InvalidCredential,

    BelongsToAnotherPlayer,
}
