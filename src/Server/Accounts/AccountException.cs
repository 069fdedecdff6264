namespace Fuseway.Server;

/// <summary>The caller is not who the request needs it to be.</summary>
internal sealed class AccountException(AccountError error, string message) : Exception(message)
{
    public AccountError Error => error;

    public static AccountException InvalidToken() => new(AccountError.InvalidToken, "Please sign in again.");
}
