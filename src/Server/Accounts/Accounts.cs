/*
 * Turns a guest request, a refresh token or a profile id into an AccountSession. Each public
 * method does its reads and writes in one store.RunAsync call, finds or creates the player there,
 * and ends in Session, which issues a fresh id token. Profile and player point at each other
 * through PlayerId and FacebookId, and Tie is where both are set.
 */
using System.Security.Cryptography;
using System.Text;

namespace Fuseway.Server;

/// <summary>Signs players in, as guests or through a profile, and ties profiles to players.</summary>
internal sealed class Accounts(Store store, Tokens tokens)
{
    /// <summary>
    /// Counted in hex digits of 4 bits each, so 64 digits carry 256 bits.
    /// </summary>
    private const int RefreshTokenLength = 64;

    public Task<AccountSession> CreateGuestAsync() => store.RunAsync(tables => OpenSession(tables, CreatePlayer(tables)));

    /// <summary>
    /// Hands the same refresh token back and stores nothing; only the id token is new. An unknown
    /// token finds no player id and ends as InvalidToken.
    /// </summary>
    public Task<AccountSession> RefreshAsync(string refreshToken) => store.RunAsync(tables =>
        Session(ExistingPlayer(tables, tables.FindPlayerIdByRefreshToken(Hash(refreshToken))), refreshToken));

    public Task<AccountSession> SignInAsync(string profileId) => store.RunAsync(tables =>
    {
        var profile = tables.FindProfile(profileId) ?? throw AccountException.InvalidToken();
        // A profile's first sign-in creates its player; later ones reopen that player.
        var player = profile.PlayerId is null
            ? Tie(tables, profile, CreatePlayer(tables))
            : ExistingPlayer(tables, profile.PlayerId);
        return OpenSession(tables, player);
    });

    public Task<AccountSession> LinkAsync(string userId, string profileId) => store.RunAsync(tables =>
    {
        var player = ExistingPlayer(tables, userId);
        var profile = tables.FindProfile(profileId) ?? throw AccountException.InvalidToken();
        // Tying a second profile would overwrite FacebookId while the first profile still pointed
        // at this player. Linking the player's own profile again passes both checks and just opens
        // another session.
        if (profile.PlayerId is null && player.Record.FacebookId != "")
            throw new AccountException(AccountError.AlreadyLinked, "This player is already linked to another profile.");
        if (profile.PlayerId is not null && profile.PlayerId != userId)
            throw new AccountException(AccountError.BelongsToAnotherPlayer, "This profile belongs to another player.");
        return OpenSession(tables, Tie(tables, profile, player));
    });

    private static SavedPlayer CreatePlayer(Tables tables)
    {
        // The upper bound is exclusive, so guests get 1000 to 9999; names may repeat, and the GUID
        // tells players apart.
        var player = Player.Create(Guid.NewGuid().ToString("N"), $"Guest {Random.Shared.Next(1000, 10000)}");
        tables.SavePlayer(player);
        return player;
    }

    private static SavedPlayer ExistingPlayer(Tables tables, string? id) =>
        (id is null ? null : tables.FindPlayer(id)) ?? throw AccountException.InvalidToken();

    /// <summary>
    /// Replaces the player's name with the profile's, then saves both sides of the link, so callers
    /// must check for conflicts first.
    /// </summary>
    private static SavedPlayer Tie(Tables tables, SavedProfile profile, SavedPlayer player)
    {
        (player.Record.FacebookId, player.Record.UserName) = (profile.Id, profile.Name);
        tables.SavePlayer(player);
        tables.SaveProfile(profile with { PlayerId = player.Record.UserId });
        return player;
    }

    private AccountSession OpenSession(Tables tables, SavedPlayer player)
    {
        var refreshToken = RandomNumberGenerator.GetHexString(RefreshTokenLength, lowercase: true);
        // Only the hash is stored, so the plain token exists just in the returned session.
        tables.AddRefreshToken(Hash(refreshToken), player.Record.UserId);
        return Session(player, refreshToken);
    }

    private AccountSession Session(SavedPlayer player, string refreshToken) => new()
    {
        userId = player.Record.UserId,
        idToken = tokens.Id.Issue(player.Record.UserId),
        refreshToken = refreshToken,
        profileId = player.Record.FacebookId,
        displayName = player.Record.UserName,
    };

    // A fast hash is enough: the token is 256 random bits, not something a person chose.
    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
