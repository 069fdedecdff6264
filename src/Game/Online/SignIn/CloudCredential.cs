namespace Fuseway.Game;

/// <summary>Proof of an account with another provider. It is a class, not a record, so that it never prints its secrets.</summary>
public sealed class CloudCredential
{
    public const string FacebookProvider = "facebook";
    public const string AppleProvider = "apple";

    public required string Provider { get; init; }
    public required string Token { get; init; }
    public string RawNonce { get; init; } = "";
    public string AuthorizationCode { get; init; } = "";

    public static CloudCredential Facebook(string accessToken) => new() { Provider = FacebookProvider, Token = accessToken };

    public static CloudCredential Apple(string identityToken, string rawNonce, string authorizationCode) =>
        new() { Provider = AppleProvider, Token = identityToken, RawNonce = rawNonce, AuthorizationCode = authorizationCode };
}
