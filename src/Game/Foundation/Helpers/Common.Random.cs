/*
 * Reorders lists in place, and makes nonces and their hashes. A List<int> binds to the first
 * Shuffle and other lists to the generic one; the two can turn the same draws into different
 * orders.
 */
using System.Security.Cryptography;
using System.Text;

namespace Fuseway.Game;

// Shuffles follow the world's seed; nonces must not, and come from the cryptographic source.
public static partial class Common
{
    private const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    public static void Shuffle(List<int> list)
    {
        var remaining = new List<int>(list);
        for (var i = 0; i < list.Count; i++)
        {
            var drawn = World.Current.Random.Range(0, remaining.Count);
            list[i] = remaining[drawn];
            remaining.RemoveAt(drawn);
        }
    }

    public static void Shuffle<T>(IList<T> list)
    {
        // The last item has only itself left to swap with, so a list of zero or one item draws
        // nothing.
        for (var i = 0; i < list.Count - 1; i++)
        {
            var drawn = World.Current.Random.Range(i, list.Count);
            (list[i], list[drawn]) = (list[drawn], list[i]);
        }
    }

    public static string GenerateRandomString(int length) => length > 0
        ? RandomNumberGenerator.GetString(NonceAlphabet, length)
        : throw new ArgumentException("Expected nonce to have positive length");

    /// <summary>
    /// The hash of the UTF-8 bytes comes out as 64 lower-case hex digits.
    /// </summary>
    public static string GenerateSHA256NonceFromRawNonce(string raw) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(raw)));
}
