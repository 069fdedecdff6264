/*
 * Writes small scores and recipes to a temporary folder, loads them through SoundLoader and checks
 * the sound or the refusal. The tests vary the two texts by replacing a piece of them, which
 * silently does nothing when the piece is not found, so an edit to Score or Recipe must keep those
 * pieces in step.
 */
namespace Fuseway.Tests;

public sealed class SoundFileTests : IDisposable
{
    /// <summary>
    /// At 240 beats a minute each of the four steps in a bar lasts 0.25 seconds. A4 is held from 0
    /// to 0.5, and the 3 and 5 of F#m, A and C sharp, begin at 1.5 and 1.75.
    /// </summary>
    private const string Score = """
        { "tempo": 240, "peak": 0.5, "loop": true, "form": "A", "chords": { "A": "Am | F#m" },
          "echo": { "delay": 0.07, "level": 0.4 },
          "tracks": [{ "instrument": "tone", "echo": true, "from": "C4", "play": { "A": "A4 - . . | . . 3 5" } }] }
        """;

    private const string Recipe = """
        { "length": 0.5, "peak": 0.5, "layers": [{ "wave": "saw", "pitch": 200, "at": [0.1], "decay": 0.2 }] }
        """;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0.25, 440)]
    [InlineData(1.52, 440)]
    [InlineData(1.79, 554)]
    public void Notes_holds_and_chord_tones_sound_at_their_time_and_pitch(double seconds, double hertz)
    {
        // Echoes of earlier notes would blur the count of cycles, so they are turned off.
        var samples = Load(SoundLoader.ScoreEnding, Score.Replace("\"echo\": true", "\"echo\": false")).Render();

        var fifthOfASecond = samples.Skip((int)(seconds * AudioClip.SampleRate)).Take(AudioClip.SampleRate / 5).ToArray();
        // A rise through zero marks one cycle. 440 hertz gives 88 in a fifth of a second, and as
        // one cycle more or less shifts the result by 5, the tolerance is 6.
        var cycles = fifthOfASecond.Zip(fifthOfASecond.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);
        Assert.Equal(hertz, cycles * 5, tolerance: 6);
    }

    [Fact]
    public void A_loop_starts_with_the_tails_and_echoes_of_its_own_ending()
    {
        var once = Load(SoundLoader.ScoreEnding, Score).Render();
        var thrice = Load(SoundLoader.ScoreEnding, Score.Replace("true, \"form\": \"A\"", "false, \"form\": \"A A A\"")).Render();

        // The second of three passes already carries the tails of the first, as the loop should
        // from its start. They may differ by 2 steps of a 16-bit sample.
        Assert.InRange(once.Zip(thrice.Skip(once.Length), (looped, played) => Math.Abs(looped - played)).Max(), 0, 2);
    }

    [Theory]
    [InlineData(SoundLoader.RecipeEnding, "\"decay\"", "\"decoy\"", "$.layers[0].decoy")]
    [InlineData(SoundLoader.RecipeEnding, "saw", "sow", "$.layers[0].wave")]
    [InlineData(SoundLoader.RecipeEnding, "0.2", "0", "$.layers[0].decay")]
    [InlineData(SoundLoader.RecipeEnding, "\"pitch\": 200,", "", "$.layers[0].pitch")]
    [InlineData(SoundLoader.RecipeEnding, "0.1", "3", "$.layers[0].at")]
    [InlineData(SoundLoader.RecipeEnding, "\"length\": 0.5,", "", "length")]
    [InlineData(SoundLoader.ScoreEnding, "0.5", "1.5", "$.peak")]
    [InlineData(SoundLoader.ScoreEnding, "\"form\": \"A\"", "\"form\": \"A B\"", "$.form")]
    [InlineData(SoundLoader.ScoreEnding, "F#m", "Hm", "$.chords.A")]
    [InlineData(SoundLoader.ScoreEnding, "tone", "tuba", "$.tracks[0].instrument")]
    [InlineData(SoundLoader.ScoreEnding, "A4", "A", "$.tracks[0].play.A")]
    [InlineData(SoundLoader.ScoreEnding, "3 5", "3 | 5", "$.tracks[0].play.A")]
    public void A_faulty_file_is_refused_with_its_name_and_the_field(string ending, string good, string bad, string field)
    {
        // Replace changes every match, so the good text must occur just once for the case to hold
        // a single fault.
        var text = (ending == SoundLoader.RecipeEnding ? Recipe : Score).Replace(good, bad);

        var error = Assert.Throws<ContentException>(() => Load(ending, text));

        Assert.StartsWith("Sound/Test" + ending, error.Message);
        Assert.Contains(field, error.Message);
    }

    /// <summary>
    /// The instruments have to lie beside the sound before it is required, and the loader has to be
    /// registered first. Each call overwrites the file and makes a new library, so a test can load
    /// two versions in turn.
    /// </summary>
    private AudioClip Load(string ending, string text)
    {
        var sounds = Directory.CreateDirectory(Path.Combine(folder.Path, "Sound")).FullName;
        File.WriteAllText(Path.Combine(sounds, "Instruments.json"), """{ "tone": [{ "sustain": 1 }] }""");
        File.WriteAllText(Path.Combine(sounds, "Test" + ending), text);
        var library = new ResourceLibrary(folder.Path);
        SoundLoader.Register(library);
        return library.Require<AudioClip>("Sound/Test");
    }
}
