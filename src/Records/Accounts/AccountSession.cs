namespace Fuseway.Records;

/// <summary>A signed-in player.</summary>
public sealed class AccountSession
{
    public string userId = "";

    /// <summary>The bearer token of the web API and the relay.</summary>
    public string idToken = "";

    /// <summary>Kept by the client to get ID tokens on later runs.</summary>
    public string refreshToken = "";

    /// <summary>The linked profile; empty for a guest.</summary>
    public string profileId = "";

    public string displayName = "";
}
