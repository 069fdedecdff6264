/*
 * Checks what renderers and particle effects offer for drawing, without drawing anything.
 * Characters are examined through the posture they report, renderers through the list of active
 * ones in a world, and particles through their running time and the number alive at a given age.
 */
namespace Fuseway.Tests;

public class RendererTests
{
    private const string Hero = "Game/Hero/Id1/Skin1";

    [Fact]
    public void A_character_leaves_its_entrance_by_itself_and_fades_from_clip_to_clip()
    {
        using var test = new TestWorld();
        var renderer = new SceneObject("Hero").AddCharacter(Hero);
        Assert.Equal(Clips.Appear, renderer.Animator!.State);
        test.Run(1);
        Assert.Equal(Clips.Idle, renderer.TakePosture().Moment?.Clip);

        renderer.Animator.SetFlag(Clips.Move, true);
        test.Step(2);
        // Taken two steps into the change, while Idle is still blended into Move; 0.3 seconds
        // later its share must be gone.
        var fading = renderer.TakePosture();
        test.Run(0.3);

        Assert.Equal((Clips.Move, Clips.Idle), (fading.Moment?.Clip, fading.Former?.Clip));
        Assert.InRange(fading.FormerShare, 0.1f, 0.9f);
        Assert.Equal(0, renderer.TakePosture().FormerShare);
    }

    [Fact]
    public void Only_active_renderers_are_listed_and_a_pooled_one_starts_afresh()
    {
        using var test = new TestWorld();
        var renderers = Enumerable.Range(0, 4).Select(_ => new SceneObject("Hero").AddModel(Hero)).ToArray();
        test.Run(1);

        renderers[0].Object.SetActive(false);
        renderers[3].Object.DestroyNow();
        renderers[2].Enabled = false;
        renderers[0].Object.SetActive(true);

        // Renderer 0 went off and on again, so it is listed with age 0, while the untouched
        // renderer 1 keeps its full second. Indices are sorted, so the order of the list does not
        // matter.
        Assert.Equal([0, 1], Renderer.AllIn(test.World).Select(renderer => Array.IndexOf(renderers, renderer)).Order());
        Assert.Equal((0, 1), (renderers[0].Age, renderers[1].Age));
    }

    [Fact]
    public void Particles_keep_their_place_when_the_speed_changes_and_stop_in_a_pause()
    {
        using var test = new TestWorld();
        var system = new SceneObject("Sparks").Add(new ParticleSystem { Effect = new ParticleEffect { Rate = 10 } });
        test.Run(1);

        system.PlaybackSpeed = 3;
        test.Run(1);
        test.World.Time.Scale = 0;
        test.Run(1);

        // One second at speed 1 and one at speed 3 make 4, and the pause adds nothing. Multiplying
        // the whole age by the new speed would give 6 instead.
        Assert.Equal(4, system.Time, precision: 3);
    }

    /// <summary>
    /// Emission starts at 0.5. At 0.55 the burst of 5 and the first streamed particle live; at 1.75
    /// the burst is dead and one second of stream remains, 10. At 3.05 only those emitted at 1.6,
    /// 1.7, 1.8 and 1.9 after the start survive. Age 5.55 repeats 0.55 one period later.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.55f, 5 + 1)]
    [InlineData(1.75f, 10)]
    [InlineData(3.05f, 4)]
    [InlineData(3.6f, 0)]
    [InlineData(5.55f, 5 + 1)]
    public void An_effect_bursts_streams_dies_away_and_starts_again(float age, int alive)
    {
        var effect = new ParticleEffect { Delay = 0.5f, Burst = 5, Rate = 10, Duration = 2, Life = 1, Period = 5 };

        Assert.Equal(alive, effect.Sample(age, seed: 7, new Particle[64]));
    }
}
