using System.Text.RegularExpressions;

namespace Fuseway.Content;

/// <summary>Names of notes and chords. A key is a count of semitones in which middle C, "C4", is 60.</summary>
internal static partial class Notes
{
    public const int Octave = 12;
    public const int MiddleC = 60;

    private const int ConcertKey = 69;
    private const float ConcertFrequency = 440;
    private const string Letters = "C D EF G A B";

    public static float Ratio(float semitones) => float.Exp2(semitones / Octave);

    public static float Frequency(int key) => ConcertFrequency * Ratio(key - ConcertKey);

    /// <summary>The key of a note such as "F#5" or "Bb3"; null for any other text.</summary>
    public static int? Key(string text) =>
        NoteName().Match(text) is { Success: true } note ? Root(note) + Octave * (note.Groups["octave"].Value[0] - '0' + 1) : null;

    /// <summary>The tones of a chord such as "Bb" or "F#m7" in semitones above C, root first; null for any other text.</summary>
    public static int[]? Chord(string text)
    {
        var chord = ChordName().Match(text);
        int[]? intervals = !chord.Success ? null : chord.Groups["kind"].Value switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus" => [0, 5, 7],
            "dim" => [0, 3, 6],
            _ => null,
        };
        return intervals?.Select(interval => Root(chord) + interval).ToArray();
    }

    /// <summary>Moves a tone by octaves to the first key at or above <paramref name="lowest"/>.</summary>
    public static int Above(int lowest, int tone) => lowest + ((tone - lowest) % Octave + Octave) % Octave;

    private static int Root(Match name) =>
        Letters.IndexOf(name.Value[0]) + name.Groups["accidental"].Value switch { "#" => 1, "b" => -1, _ => 0 };

    [GeneratedRegex("^[A-G](?<accidental>[#b]?)(?<octave>[0-8])$")]
    private static partial Regex NoteName();

    [GeneratedRegex("^[A-G](?<accidental>[#b]?)(?<kind>.*)$")]
    private static partial Regex ChordName();
}
