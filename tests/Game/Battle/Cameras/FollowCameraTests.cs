/*
 * Checks where two cameras and a hopping projectile end up after input or time has passed. The
 * tests share one mover, which carries the component under test, and one target; they run the
 * world and then compare the mover's position with a small tolerance.
 */
namespace Fuseway.Tests;

public sealed class FollowCameraTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly SceneObject mover = new("Mover");
    private readonly SceneObject target = new("Target");

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_short_press_taps_the_target_and_a_long_one_orbits_it_within_the_limits()
    {
        var listener = target.Add<TapListener>();
        mover.Add(new MainGameCamera
        {
            target = target,
            distance = 5,
            offsetY = 3,
            defaultAngleX = 20,
            distanceIsDrag = 0.05f,
            enable360 = false,
            minRotate = -90,
            nameDelegateCanPass = nameof(TapListener.Tapped),
        });

        // The short drag leaves the camera at yaw -90, five units along X from the target. The
        // long one turns it to yaw 0, so it stands at Z -5, and must not count as a second tap.
        test.Drag(new Vector2(100), new Vector2(150));
        AssertAt(new Vector3(5, 3, 0));
        test.Drag(new Vector2(100), new Vector2(700));
        AssertAt(new Vector3(0, 3, -5));

        Assert.Equal(1, listener.Taps);
        Assert.InRange(Rotations.Angle(Rotations.FromEuler(new Vector3(20, 0, 0)), mover.Rotation), 0, 0.1);
    }

    [Fact]
    public void A_cut_holds_the_camera_until_it_is_told_to_follow_again()
    {
        var camera = mover.Add(new CameraFolower { target = target, isFreezeY = true, smoothTime = 0.1f });
        camera.SetupCutScreen(new SceneObject("View") { Position = Vector3.One });
        test.Run(1);
        AssertAt(Vector3.One);

        camera.SetupFollow(null, new Vector3(0, 8, -4), Vector3.Zero);
        target.Position = new Vector3(2, 5, 0);
        test.Run(1);
        // The target's height of 5 is ignored because Y is frozen, so the camera keeps the
        // offset's 8. One second is ten smoothing times, enough to settle.
        AssertAt(new Vector3(2, 8, -4));
    }

    [Fact]
    public void A_hop_peaks_half_way_and_is_followed_by_the_next()
    {
        var projectile = mover.Add(new Projectile { arcHeight = 3 });
        projectile.StartJump(new Vector3(10, 2, 0));
        test.Run(0.5);
        // Half way along the straight line the height is 1, and the arc adds its full 3.
        AssertAt(new Vector3(5, 4, 0));
        test.Run(0.6);
        Assert.Equal((1, 760f), (projectile.countSound, projectile.targetPos.X));
    }

    [Fact]
    public void A_hop_straight_up_ends_at_once()
    {
        var projectile = mover.Add<Projectile>();
        // There is no horizontal distance to cover here, so the hop has to finish within a single
        // step.
        projectile.StartJump(Vector3.UnitY);
        test.Step();
        Assert.Equal((1, Vector3.UnitY), (projectile.countSound, mover.Position));
    }

    private void AssertAt(Vector3 place) => Assert.InRange(Vector3.Distance(place, mover.Position), 0, 0.01);

    private sealed class TapListener : Component
    {
        public int Taps { get; private set; }

        public void Tapped() => Taps++;
    }
}
