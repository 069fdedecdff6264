namespace Fuseway.Tests;

public class ShippedSoundTests
{
    public static TheoryData<string> Paths => new(
        from ending in new[] { SoundLoader.RecipeEnding, SoundLoader.ScoreEnding }
        from file in Directory.GetFiles(GameContent.InstalledFolder, "*" + ending, SearchOption.AllDirectories)
        select Path.GetRelativePath(GameContent.InstalledFolder, file)[..^ending.Length].Replace('\\', '/'));

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_sound_is_audible_unclipped_of_its_length_and_ends_without_a_click(string path)
    {
        var clip = TestWorld.Content.Require<AudioClip>(path);
        var samples = Array.ConvertAll(clip.Render(), sample => sample / (double)short.MaxValue);

        Assert.Equal(clip.Length, samples.Length / (double)AudioClip.SampleRate, tolerance: 0.001);
        Assert.InRange(samples.Max(Math.Abs), 0.1, 0.9);
        Assert.InRange(Loudness(samples), 0.015, 0.25);
        Assert.InRange(samples.Average(), -0.01, 0.01);

        if (path.StartsWith("Game/Music/"))
        {
            Assert.All(samples.Chunk(samples.Length / 16 + 1), stretch => Assert.InRange(Loudness(stretch), 0.03, 0.12));
            var ending = samples[^200..];
            var steepest = ending.Zip(ending.Skip(1), (a, b) => Math.Abs(a - b)).Max();
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 1.5 * steepest);
        }
        else
        {
            Assert.Equal(0, samples[0], tolerance: 0.001);
            Assert.Equal(0, samples[^1], tolerance: 0.001);
        }
    }

    private static double Loudness(double[] samples) => Math.Sqrt(samples.Average(sample => sample * sample));
}
