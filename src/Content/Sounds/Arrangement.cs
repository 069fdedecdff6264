/*
 * Turns a score's text into timed notes, with times in bars that Score later converts to seconds.
 * The constructor expands the form into one list of bars, each with its section, its index there
 * and its chords' tones. NotesOf then walks that list for one track, taking steps from PatternsOf
 * and keys from KeysOf. Unreadable text raises a SoundFormatException that names the field.
 */
namespace Fuseway.Content;

/// <summary>One note of a track. Its start and end are counted in bars.</summary>
internal readonly record struct Note(int Key, double Start, double End, float Volume);

/// <summary>Lays a score's sections end to end and reads the tracks' bars into notes.</summary>
internal sealed class Arrangement
{
    private const string Hold = "-";
    private const string SoftHit = "o";
    private const float SoftHitVolume = 0.45f;

    private readonly Score score;
    private readonly List<Bar> bars = [];

    public Arrangement(Score score)
    {
        this.score = score;
        foreach (var section in Words(score.Form))
        {
            var text = score.Chords.GetValueOrDefault(section)
                ?? throw new SoundFormatException("$.form", $"section '{section}' has no chords");
            var field = $"$.chords.{section}";
            // A section named twice in the form adds its bars twice, with the index starting at 0
            // again, so its patterns restart too.
            foreach (var (index, names) in Bars(text, field).Index())
                bars.Add(new Bar(section, index, [.. names.Select(name => Notes.Chord(name) ?? throw Unreadable(field, name))]));
        }

        if (bars.Count == 0)
            throw new SoundFormatException("$.form", "names no section");
    }

    public int BarCount => bars.Count;

    public List<Note> NotesOf(Score.Track track, string field)
    {
        var lowest = Notes.Key(track.From) ?? throw Unreadable($"{field}.from", track.From);
        var patterns = PatternsOf(track, field);
        var notes = new List<Note>();
        // Index of the first note of the latest step that was not a hold. It outlives the bar, so
        // a hold can carry a chord over a bar line; after a rest it equals the count, and a hold
        // lengthens nothing.
        var firstSounding = 0;
        foreach (var (barNumber, bar) in bars.Index())
        {
            // A short pattern repeats: 2 bars over 4 play as 0, 1, 0, 1. A section the track does
            // not name gets one rest per bar.
            var steps = patterns.TryGetValue(bar.Section, out var pattern) ? pattern.Bars[bar.Index % pattern.Bars.Length] : ["."];
            foreach (var (index, step) in steps.Index())
            {
                var end = barNumber + (index + 1.0) / steps.Length;
                if (step == Hold)
                {
                    for (var i = firstSounding; i < notes.Count; i++)
                        notes[i] = notes[i] with { End = end };
                    continue;
                }

                firstSounding = notes.Count;
                var start = barNumber + (double)index / steps.Length;
                // Shares the steps out among the bar's chords: with 8 steps and 2 chords, steps 0
                // to 3 take the first.
                var chord = bar.Chords[index * bar.Chords.Length / steps.Length];
                foreach (var key in KeysOf(step, chord, lowest) ?? throw Unreadable(pattern.Field, step))
                    notes.Add(new Note(key, start, end, step == SoftHit ? SoftHitVolume : 1));
            }
        }

        return notes;
    }

    private Dictionary<string, (string Field, string[][] Bars)> PatternsOf(Score.Track track, string trackField)
    {
        var patterns = new Dictionary<string, (string, string[][])>();
        foreach (var (sections, text) in track.Play)
        {
            var field = $"{trackField}.play.{sections}";
            var pattern = Bars(text, field);
            foreach (var section in Words(sections))
            {
                var chords = score.Chords.GetValueOrDefault(section)
                    ?? throw new SoundFormatException(field, $"section '{section}' has no chords");
                var room = Bars(chords, field).Length;
                if (room % pattern.Length != 0)
                    throw new SoundFormatException(field, $"{pattern.Length} bars do not fit the {room} of section '{section}'");
                patterns[section] = (field, pattern);
            }
        }

        return patterns;
    }

    /// <summary>
    /// Null marks an unreadable step, an empty array a rest. With lowest at 55 and a C chord, "c"
    /// gives 60, 64 and 55, each tone wrapped on its own, while "1", "3" and "5" stack up from the
    /// root as 60, 64 and 67.
    /// </summary>
    private static int[]? KeysOf(string step, int[] chord, int lowest)
    {
        var root = Notes.Above(lowest, chord[0]);
        return step switch
        {
            "." => [],
            "x" or SoftHit => [Notes.MiddleC],
            "c" => [.. chord.Select(tone => Notes.Above(lowest, tone))],
            "1" => [root],
            "3" => [Notes.Above(root, chord[1])],
            "5" => [Notes.Above(root, chord[2])],
            "8" => [root + Notes.Octave],
            "10" => [Notes.Above(root, chord[1]) + Notes.Octave],
            _ => Notes.Key(step) is { } key ? [key] : null,
        };
    }

    /// <summary>
    /// Gives at least one bar and at least one word in each, so callers can divide by either
    /// length.
    /// </summary>
    private static string[][] Bars(string text, string field)
    {
        string[][] bars = [.. text.Split('|').Select(Words)];
        return bars.Any(bar => bar.Length == 0) ? throw new SoundFormatException(field, "has an empty bar") : bars;
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static SoundFormatException Unreadable(string field, string word) => new(field, $"cannot read '{word}'");

    private sealed record Bar(string Section, int Index, int[][] Chords);
}
