/*
 * Plays a ramp clip in a test world and checks the level the mixer has reached. Play starts a
 * source, the SourceFollower carries its state to the Mixer, and Listen fills a buffer whose last
 * sample Expect compares. The mix goes on from where the last call ended, so each expectation
 * builds on the time already heard.
 */
using Fuseway.Desktop;

namespace Fuseway.Tests;

public sealed class SoundMixingTests : IDisposable
{
    private const int TenthOfASecond = AudioClip.SampleRate / 10;

    /// <summary>Rises from 0 to 0.5 in one second, so a sample tells how far the clip has played.</summary>
    private readonly AudioClip ramp = new("Ramp", 1, () =>
        [.. Enumerable.Range(0, AudioClip.SampleRate).Select(i => (short)(0.5 * short.MaxValue * i / AudioClip.SampleRate))]);

    private readonly TestWorld test = new();
    private readonly Mixer mixer = new();
    private readonly SourceFollower follower;

    public SoundMixingTests() => follower = new SourceFollower(mixer);

    public void Dispose() => test.Dispose();

    [Fact]
    public async Task The_mix_follows_a_source_through_pause_restart_volume_and_stop()
    {
        // The ramp climbs 0.05 per tenth of a second. Resuming ends at 0.105, or 0.21 s into the
        // clip, so 0.01 s of it went by while pausing. Half volume is heard at 0.2 s: 0.1 × 0.5 =
        // 0.05.
        var source = Play();
        await Expect(0.05, tenths: 1);
        source.Pause();
        await Expect(0, tenths: 3);
        source.Resume();
        await Expect(0.105, tenths: 1);
        source.Play();
        await Expect(0.05, tenths: 1);
        source.Volume = 0.5f;
        await Expect(0.05, tenths: 1);
        source.Stop();
        await Expect(0, tenths: 1);
    }

    [Fact]
    public async Task One_clip_sounds_twice_at_once_and_only_the_looping_one_goes_round()
    {
        Play();
        Play().Loop = true;

        // At 0.4 s the two ramps add up to 0.2 + 0.2. At 1.2 s one has ended and the other is 0.2
        // s into its second round, at 0.1.
        await Expect(0.4, tenths: 4);
        await Expect(0.1, tenths: 8);
    }

    [Fact]
    public async Task Many_sounds_at_once_are_turned_down_rather_than_clipped()
    {
        for (var i = 0; i < 12; i++)
            Play();

        Assert.InRange((await Listen(tenths: 10)).Max(), 0.9f, 0.99f);
    }

    private AudioSource Play()
    {
        var source = test.World.Scene.AddChild("Source").Add(new AudioSource { Clip = ramp });
        source.Play();
        return source;
    }

    private async Task Expect(double lastSample, int tenths) => Assert.Equal(lastSample, (await Listen(tenths))[^1], 0.002);

    private async Task<float[]> Listen(int tenths)
    {
        follower.Follow(test.World);
        await follower.Ready;
        var output = new float[tenths * TenthOfASecond];
        mixer.Fill(output);
        return output;
    }
}
