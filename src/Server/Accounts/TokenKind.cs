using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Fuseway.Server;

/// <summary>Tokens of one purpose: a sealed id and expiry. The framework's time-limited protector takes no clock.</summary>
internal sealed class TokenKind(IDataProtector protector, TimeSpan lifetime, TimeProvider clock)
{
    public TimeSpan Lifetime => lifetime;

    /// <summary>When a token issued now runs out, in UTC milliseconds since 1970.</summary>
    public long Expiry => (clock.GetUtcNow() + lifetime).ToUnixTimeMilliseconds();

    public string Issue(string id) => protector.Protect($"{Expiry} {id}");

    /// <summary>The id in the token, or null when it is forged, of another kind or has run out.</summary>
    public string? Read(string token)
    {
        try
        {
            var parts = protector.Unprotect(token).Split(' ');
            return long.Parse(parts[0]) > clock.GetUtcNow().ToUnixTimeMilliseconds() ? parts[1] : null;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
