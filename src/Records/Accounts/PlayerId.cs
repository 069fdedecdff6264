namespace Fuseway.Records;

/// <summary>The form of the ids that the server gives its players: a GUID's 32 hexadecimal digits, in lower case.</summary>
public static class PlayerId
{
    public const int Length = 32;

    public static bool IsWellFormed(string? id) => id is { Length: Length } && id.All(char.IsAsciiHexDigitLower);
}
