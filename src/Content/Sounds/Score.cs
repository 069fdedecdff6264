namespace Fuseway.Content;

/// <summary>A tune or a jingle: sections of chords, and tracks that play over them.</summary>
public sealed record Score : SoundFile
{
    /// <summary>Beats a minute.</summary>
    public required float Tempo { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>How late the middle of each beat comes, as a share of the beat.</summary>
    public float Swing { get; init; }

    /// <summary>The names of the sections in the order they are played, with spaces between.</summary>
    public required string Form { get; init; }

    /// <summary>The chords of each section, bar by bar. They also fix how long the section is.</summary>
    public required Dictionary<string, string> Chords { get; init; }

    public required Track[] Tracks { get; init; }

    /// <summary>What one instrument plays.</summary>
    public sealed record Track
    {
        public required string Instrument { get; init; }
        public float Volume { get; init; } = 1;
        public bool Echo { get; init; }

        /// <summary>The lowest note that the track takes when it follows the chords.</summary>
        public string From { get; init; } = "G3";

        /// <summary>The bars to play, under the name of a section or of several. Too few bars for a section repeat.</summary>
        public required Dictionary<string, string> Play { get; init; }
    }

    internal AudioClip ToClip(string name, IReadOnlyDictionary<string, Voice[]> instruments)
    {
        CheckMix();
        SoundFormatException.RequirePositive("$", ("tempo", Tempo), ("beatsPerBar", BeatsPerBar));
        if (Swing is < 0 or >= 0.5f)
            throw new SoundFormatException("$.swing", "must be from 0 to below 0.5");

        var arrangement = new Arrangement(this);
        var lines = Tracks.Select((track, index) => new Line(
            track,
            instruments.GetValueOrDefault(track.Instrument)
                ?? throw new SoundFormatException($"$.tracks[{index}].instrument", $"no instrument is called '{track.Instrument}'"),
            arrangement.NotesOf(track, $"$.tracks[{index}]"))).ToArray();
        var length = (float)SecondsAt(arrangement.BarCount);
        return new AudioClip(name, length, () => Render(lines, length));
    }

    private short[] Render(Line[] lines, float length)
    {
        var mix = new Mixdown(length, Loop);
        foreach (var line in lines.Where(line => line.Track.Echo))
            Perform(line, mix);
        mix.AddEcho(Echo);
        foreach (var line in lines.Where(line => !line.Track.Echo))
            Perform(line, mix);
        return mix.Finish(Peak);
    }

    private void Perform(Line line, Mixdown mix)
    {
        // A tune repeats few notes many times, so each is synthesised once.
        var noise = new Random(0);
        foreach (var alike in line.Notes.GroupBy(note => (note.Key, Hold: HoldOf(note))))
        {
            foreach (var voice in line.Voices)
            {
                var samples = Synthesiser.Render(voice, Notes.Frequency(alike.Key.Key), alike.Key.Hold, noise);
                foreach (var note in alike)
                    mix.Add(samples, SecondsAt(note.Start), note.Volume * line.Track.Volume);
            }
        }
    }

    private float HoldOf(Note note) => (float)Math.Round(SecondsAt(note.End) - SecondsAt(note.Start), 3);

    private double SecondsAt(double bars)
    {
        var beats = bars * BeatsPerBar;
        var nearnessToOffbeat = 2 * Math.Abs(beats - Math.Round(beats));
        return (beats + Swing * nearnessToOffbeat) * TimeSpan.SecondsPerMinute / Tempo;
    }

    private sealed record Line(Track Track, Voice[] Voices, List<Note> Notes);
}
