using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Fuseway.Server;

/// <summary>The tokens that the server issues, under keys that it makes on its first start.</summary>
internal sealed class Tokens(IDataProtectionProvider keys, TimeProvider clock)
{
    /// <summary>Names a player. The game fetches one when it starts and never renews it, hence the long life.</summary>
    public TokenKind Id { get; } = new(keys.CreateProtector("id-token"), TimeSpan.FromDays(7), clock);

    /// <summary>Names a profile.</summary>
    public TokenKind Access { get; } = new(keys.CreateProtector("access-token"), TimeSpan.FromDays(60), clock);

    /// <summary>Names a player to the relay.</summary>
    public TokenKind Relay { get; } = new(keys.CreateProtector("relay-ticket"), TimeSpan.FromMinutes(1), clock);

    public static Tokens Load(DataFolder folder, TimeProvider clock)
    {
        try
        {
            var keys = DataProtectionProvider.Create(
                DataFolder.CreatePrivate(folder.Keys), setup => setup.SetApplicationName("Fuseway"));
            var tokens = new Tokens(keys, clock);

            // Keys are read or made on first use, and that should not be a player's sign-in.
            tokens.Id.Issue("");
            return tokens;
        }
        catch (Exception cause) when (cause is CryptographicException or IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException(
                $"The keys in {folder.Keys} cannot be read or written. Moving that folder away makes new ones and loses no player.",
                cause);
        }
    }
}
