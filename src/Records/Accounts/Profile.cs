namespace Fuseway.Records;

/// <summary>A named profile on the game's own server, which stands in for a social-network account.</summary>
public sealed class Profile
{
    public const int MinNameLength = 2;
    public const int MaxNameLength = 20;
    public const int MinPassphraseLength = 6;
    public const int MaxPassphraseLength = 128;

    public string id = "";
    public string name = "";
}

/// <summary>An opened profile.</summary>
public sealed class ProfileLogin
{
    public Profile profile = new();

    /// <summary>The credential for signing in or linking.</summary>
    public string accessToken = "";

    /// <summary>When the access token runs out, in UTC milliseconds since 1970.</summary>
    public long expires;
}
