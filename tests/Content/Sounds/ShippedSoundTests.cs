/*
 * Renders every sound the game ships and holds it to limits on length, level and ending, then
 * reads the score of each tune for its bars and tracks. Tunes and Paths list the installed files
 * as resource names without their endings, so a new file is tested as soon as it is there. Music
 * is held to a seamless loop, other sounds to silence at both ends.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Fuseway.Tests;

public class ShippedSoundTests
{
    private const int ShortestTuneBars = 16;

    public static TheoryData<string> Tunes => new(
        from file in Directory.GetFiles(Path.Combine(GameContent.InstalledFolder, "Game/Music"), "*" + SoundLoader.ScoreEnding)
        select "Game/Music/" + Path.GetFileName(file)[..^SoundLoader.ScoreEnding.Length]);

    /// <summary>
    /// Backslashes become slashes so that a name is the same on Windows and the test for
    /// "Game/Music/" below holds there too.
    /// </summary>
    public static TheoryData<string> Paths => new(
        from ending in new[] { SoundLoader.RecipeEnding, SoundLoader.ScoreEnding }
        from file in Directory.GetFiles(GameContent.InstalledFolder, "*" + ending, SearchOption.AllDirectories)
        select Path.GetRelativePath(GameContent.InstalledFolder, file)[..^ending.Length].Replace('\\', '/'));

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_sound_is_audible_unclipped_of_its_length_and_ends_without_a_click(string path)
    {
        var clip = TestWorld.Content.Require<AudioClip>(path);
        // Scales 16-bit samples to about -1 to 1, so that 16384 becomes 0.5.
        var samples = Array.ConvertAll(clip.Render(), sample => sample / (double)short.MaxValue);

        Assert.Equal(clip.Length, samples.Length / (double)AudioClip.SampleRate, tolerance: 0.001);
        Assert.InRange(samples.Max(Math.Abs), 0.1, 0.9);
        Assert.InRange(Loudness(samples), 0.015, 0.25);
        Assert.InRange(samples.Average(), -0.01, 0.01);

        if (path.StartsWith("Game/Music/"))
        {
            // Adding 1 keeps this to 16 stretches at most: 1,000,003 samples would otherwise leave
            // a last stretch of 3, too short for a fair loudness.
            Assert.All(samples.Chunk(samples.Length / 16 + 1), stretch => Assert.InRange(Loudness(stretch), 0.03, 0.12));
            var ending = samples[^200..];
            var steepest = ending.Zip(ending.Skip(1), (a, b) => Math.Abs(a - b)).Max();
            // A loop jumps from its last sample to its first, and that step clicks if it is much
            // steeper than the wave around it.
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 1.5 * steepest);
        }
        else
        {
            Assert.Equal(0, samples[0], tolerance: 0.001);
            Assert.Equal(0, samples[^1], tolerance: 0.001);
        }
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tune_runs_sixteen_bars_or_more_with_a_melody_a_bass_and_drums(string path)
    {
        using var score = JsonDocument.Parse(TestWorld.Content.ReadFile(path + SoundLoader.ScoreEnding)!, new() { CommentHandling = JsonCommentHandling.Skip });
        var root = score.RootElement;
        var beatsPerBar = root.TryGetProperty("beatsPerBar", out var beats) ? beats.GetInt32() : 4;
        // The seconds in a bar: 4 beats at a tempo of 120 last 2 seconds, so such a tune needs 32.
        var bar = beatsPerBar * 60 / root.GetProperty("tempo").GetDouble();
        Assert.InRange(TestWorld.Content.Require<AudioClip>(path).Length, ShortestTuneBars * bar - 0.01, double.MaxValue);

        var tracks = root.GetProperty("tracks").EnumerateArray()
            .Select(track => (Instrument: track.GetProperty("instrument").GetString()!,
                Steps: string.Join(" ", track.GetProperty("play").EnumerateObject().Select(section => section.Value.GetString()))))
            .ToList();
        // Looks for a note by name, such as F#3; the lone x below is a drum's stroke.
        Assert.Contains(tracks, track => Regex.IsMatch(track.Steps, @"\b[A-G][#b]?\d\b"));
        Assert.Contains(tracks, track => track.Instrument.EndsWith("Bass"));
        Assert.Contains(tracks, track => Regex.IsMatch(track.Steps, @"\bx\b"));
    }

    /// <summary>
    /// The root mean square, which for a sine that peaks at 0.5 is 0.354.
    /// </summary>
    private static double Loudness(double[] samples) => Math.Sqrt(samples.Average(sample => sample * sample));
}
