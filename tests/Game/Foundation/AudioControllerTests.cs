/*
 * Checks how AudioController plays effects and music, using a clip of 0.1 seconds and a pool of
 * players built from a template. The Database component supplies the sound and music switches that
 * the tests flip. Results are read from the world's list of playing sources, or from the pool when
 * the question is whether a player was lent at all.
 */
namespace Fuseway.Tests;

public sealed class AudioControllerTests : IDisposable
{
    private static readonly AudioClip Beep = new("Beep", 0.1f, () => []);

    private readonly TestWorld test = new();
    private readonly Database switches = new SceneObject("Database").Add<Database>();
    private readonly AudioController audio;

    public AudioControllerTests()
    {
        var host = new SceneObject("Audio");
        var player = new Template("Player", item => item.Add(new AudioItem { mAudio = item.Add<AudioSource>() }));
        // One real clip and one null entry, so the tests can ask for sounds that have nothing to
        // play.
        audio = host.Add(new AudioController
        {
            audios = [Beep, null],
            mAudio = host.Add<AudioSource>(),
            poolAudioItem = host.Add(new GameObjectPool { prefab = player }),
        });
    }

    private int Sounding => test.World.Audio.Playing.Count(source => source.IsPlaying);

    public void Dispose() => test.Dispose();

    [Fact]
    public void Effects_overlap_and_their_players_go_back_to_the_pool()
    {
        audio.PlayAudio(SoundType.CLICK);
        audio.PlayAudio(SoundType.CLICK);
        Assert.Equal(2, Sounding);

        // 0.2 seconds is twice the clip's length, so both players have ended and must be back.
        test.Run(0.2);
        Assert.DoesNotContain(audio.poolAudioItem.pool, player => player.isUsing);
    }

    [Fact]
    public void A_single_voiced_effect_sounds_again_only_after_it_has_ended()
    {
        // The second round shows that the effect isn't blocked for good once its first voice has
        // ended.
        for (var round = 0; round < 2; round++)
        {
            audio.PlayAudioOnlyOne(SoundType.CLICK);
            audio.PlayAudioOnlyOne(SoundType.CLICK);
            Assert.Equal(1, Sounding);
            test.Run(0.2);
        }
    }

    [Fact]
    public void Nothing_plays_for_a_missing_clip_or_with_the_sound_off()
    {
        foreach (var type in new[] { SoundType.OTHER, SoundType.CAPTURE, SoundType.HERO_DIE })
            audio.PlayAudio(type);
        audio.PlayAudioAsync("NoSuchSound");
        switches.isSoundOn = false;
        audio.PlayAudio(SoundType.CLICK);
        audio.PlayAudioOnlyOne(SoundType.CLICK);

        // An empty pool is stricter than silence: no player was even created for these calls.
        Assert.Empty(audio.poolAudioItem.pool);
    }

    [Fact]
    public void A_tune_chosen_while_the_music_is_off_plays_when_it_is_switched_on()
    {
        switches.isMusicOn = false;
        audio.PlayMusic(Beep);
        Assert.Equal(0, Sounding);

        switches.isMusicOn = true;
        audio.ReplayMusic();
        Assert.Equal(1, Sounding);
        audio.PauseMusic(true);
        Assert.Equal(0, Sounding);
    }
}
