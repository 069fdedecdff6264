namespace Fuseway.Content;

/// <summary>A fault in one field of a sound file. The loader adds the file's name.</summary>
internal sealed class SoundFormatException(string field, string problem) : Exception($"{field}: {problem}")
{
    public static void RequirePositive(string owner, params ReadOnlySpan<(string Name, float Value)> fields)
    {
        foreach (var (name, value) in fields)
        {
            if (value <= 0)
                throw new SoundFormatException($"{owner}.{name}", "must be above 0");
        }
    }
}
