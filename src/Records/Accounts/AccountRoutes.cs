namespace Fuseway.Records;

/// <summary>
/// The account endpoints. A POST takes a URL-encoded form. Success is status 200 with the record named below;
/// a refusal is a 4xx status with an <see cref="AccountRefusal"/>.
/// </summary>
public static class AccountRoutes
{
    /// <summary>POST: makes a new player. Answers an <see cref="AccountSession"/>.</summary>
    public const string Guest = "/auth/guest";

    /// <summary>POST "refreshToken": answers an <see cref="AccountSession"/> with a fresh ID token.</summary>
    public const string Refresh = "/auth/refresh";

    /// <summary>
    /// POST "accessToken": signs in as the profile's player, made on first use.
    /// Answers an <see cref="AccountSession"/>.
    /// </summary>
    public const string SignIn = "/auth/sign-in";

    /// <summary>
    /// POST "accessToken", with the ID token as bearer: ties the profile to that player.
    /// Answers an <see cref="AccountSession"/>.
    /// </summary>
    public const string Link = "/auth/link";

    /// <summary>
    /// POST "name", "passphrase": opens that profile, or makes it when the name is free.
    /// Answers a <see cref="ProfileLogin"/>.
    /// </summary>
    public const string ProfileLogin = "/profiles/login";

    /// <summary>GET, with the access token as bearer: answers the <see cref="Records.Profile"/>.</summary>
    public const string Profile = "/profiles/me";

    /// <summary>GET, open to all: the picture of one's own or a friend's profile, as a PNG.</summary>
    public static string Picture(string profileId) => $"/profiles/{profileId}/picture";
}
