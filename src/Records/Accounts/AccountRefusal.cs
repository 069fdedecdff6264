namespace Fuseway.Records;

/// <summary>Why an account request was turned down.</summary>
public sealed class AccountRefusal
{
    public AccountError error = AccountError.BadRequest;

    /// <summary>Fit to show to the player.</summary>
    public string message = "";
}

/// <summary>The refusals that a client can tell apart.</summary>
public enum AccountError
{
    BadRequest = 1,
    InvalidToken = 2,
    WrongPassphrase = 3,
    BelongsToAnotherPlayer = 4,
    AlreadyLinked = 5,
    TooManyAttempts = 6,
}
