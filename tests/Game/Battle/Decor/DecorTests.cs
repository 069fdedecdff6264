/*
 * Checks small scene decorations: movers, timed effects, floating text, gradients, fire and fog.
 * The tests attach one component to a shared prop, let time pass and look at the result. Several
 * of them use EachSecond, which runs the world for a second before each look and joins the looks
 * into one string, so a whole timetable can be compared at once.
 */
namespace Fuseway.Tests;

public sealed class DecorTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly SceneObject prop = new("Prop");

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(AutoMove.Type.PingPong, "1210012")]
    [InlineData(AutoMove.Type.Loop, "1201201")]
    [InlineData(AutoMove.Type.Normal, "1222222")]
    public void Waypoints_are_visited_in_the_order_of_the_mode(AutoMove.Type mode, string visits)
    {
        prop.Add(new AutoMove
        {
            vPos = [Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2],
            vRotates = [default, default, default],
            speeds = [1, 1, 1],
            currentType = mode,
        });
        // A digit is the rounded X after one more second. Every leg takes a second, even the
        // double distance from 2 back to 0 in a loop, and PingPong spends an extra second at 0
        // before setting out again.
        Assert.Equal(visits, EachSecond(visits.Length, () => $"{MathF.Round(prop.Position.X)}"));
    }

    /// <summary>
    /// Plainly, the effect opens at 1 and stays. As moments, the lists mean open from 1 to 2 and
    /// from 3 to 6. As durations they alternate: wait 1, show 2, wait 3, show 6, so it is visible
    /// from 1 to 3 and again from 6.
    /// </summary>
    [Theory]
    [InlineData(false, false, "-######-")]
    [InlineData(true, false, "-#-###--")]
    [InlineData(false, true, "-##---#-")]
    public void An_effect_keeps_its_timetable_and_goes_out_with_its_controller(bool moments, bool durations, string shown)
    {
        var fx = new SceneObject("Effect");
        fx.SetActive(false);
        var controller = prop.Add(new ControllerOpenFx
        {
            fx = fx,
            isLoop = moments,
            isSpecial = durations,
            listTimeOpen = [1, 3],
            listTimeClose = [2, 6],
        });
        string Look() => fx.IsActive ? "#" : "-";

        // Half a second of offset keeps the looks away from the whole seconds at which the effect
        // switches.
        test.Run(0.5);
        var seen = Look() + EachSecond(6, Look);
        controller.Enabled = false;
        Assert.Equal(shown, seen + EachSecond(1, Look));
    }

    [Fact]
    public void A_pause_holds_what_runs_on_game_time_only()
    {
        prop.Add(new AutoHide { time = 0.5f });
        var swing = prop.Add(new RotateLeftRight { target = 30, speed = 60 });
        var doomed = new SceneObject("Doomed").Add(new AutoDestroy { delay = 0.5f });
        test.World.Time.Scale = 0;

        test.Run(1);
        // AutoHide waits for game time and is still visible, whereas AutoDestroy has run out
        // during the pause.
        Assert.Equal((true, true, true), (prop.IsActive, doomed.IsDestroyed, swing.isLeft));

        test.World.Time.Scale = 1;
        test.Run(1);
        Assert.False(prop.IsActive);
    }

    [Fact]
    public void A_tumble_goes_over_the_top()
    {
        prop.Add(new AutoRotate { velocity = new Vector3(180, 0, 0) });
        test.Run(1);
        // Half a turn about X must leave the prop facing backwards, so the tilt may not stop at 90
        // degrees.
        Assert.Equal(-1, prop.Forward.Z, 0.001);
    }

    [Theory]
    [InlineData(0, "0", Common.HEX_GREEN)]
    [InlineData(2500, "+2,500", Common.HEX_GREEN)]
    [InlineData(-1500, "-1,500", Common.HEX_RED)]
    public void Floating_money_shows_its_sign_and_colour(double coin, string shown, string colour)
    {
        var text = prop.Add<Text>();
        prop.Add(new TextDegree { txtDegree = text }).Init(coin);
        Assert.Equal((shown, Common.ParseColor(colour)), (text.Value, text.Colour));
    }

    /// <summary>
    /// The two points share X 0, so the horizontal axis has no span to divide by, and both get the
    /// upper value 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Gradient.Type.Vertical, 0, 0.75)]
    [InlineData(Gradient.Type.Horizontal, 0.75, 0.75)]
    public void A_gradient_brightens_along_its_axis_and_copes_with_no_span(Gradient.Type axis, float bottom, float top)
    {
        var colours = new Colour[2];
        prop.Add(new Gradient { GradientType = axis, Offset = 0.25f }).Tint([new(0, -5), new(0, 5)], colours);
        Assert.Equal([bottom, top], colours.Select(colour => colour.R));
    }

    [Fact]
    public void A_fire_fades_out_and_in_again_without_touching_other_fires()
    {
        var effect = new ParticleEffect { ColourOverLifetime = ColourGradient.Through(Colour.White, Colour.White) };
        var particles = prop.Add(new ParticleSystem { Effect = effect });
        prop.Add(new FxControllerFire { dataTimeState = [Stage(wait: 1, to: 0), Stage(wait: 0, to: 1), Stage(wait: 0, to: 0)] });

        var alphas = EachSecond(6, () => $"{particles.ColourOverLifetime.At(1).A:F1} ");

        // After waiting one second the alpha falls to 0 by second 3, rises to 1 by second 5 and is
        // half way down again at 6.
        Assert.Equal("1.0 0.5 0.0 0.5 1.0 0.5 ", alphas);
        // The effect may be shared by other fires, so the fade has to change the particle system's
        // own gradient and leave this one alone.
        Assert.Equal(1, effect.ColourOverLifetime.At(1).A);

        // Describes a fade of two seconds that begins after the given wait.
        static ValueState Stage(float wait, float to) => new()
        {
            isUP = to > 0,
            listTimeStratOffColor = wait,
            listTimeStopOffColor = wait + 2,
            changeKeyOrderAlpha = [1],
            valueAlphaChange = [to],
        };
    }

    [Fact]
    public void Fog_is_switched_for_one_camera_only()
    {
        var camera = prop.Add<Camera>();
        prop.Add(new FogController { enableFog = true });
        camera.BeginRender();
        Assert.True(test.World.Lighting.Fog);
        // Fog is a setting of the whole world, so it must be put back here or the next camera
        // would be fogged too.
        camera.EndRender();
        Assert.False(test.World.Lighting.Fog);
    }

    private string EachSecond(int seconds, Func<string> look) => string.Concat(Enumerable.Range(0, seconds).Select(_ =>
    {
        test.Run(1);
        return look();
    }));
}
