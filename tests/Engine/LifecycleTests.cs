/*
 * Checks the order in which components are called back, and what outlives a deactivation, a
 * failure, a scene load or a change of parent. Most tests put a Probe into a scene, step the world
 * and compare the words that its callbacks have added to a list. World.Current decides where new
 * objects go, so the test with two worlds has to switch it by hand before it builds or changes
 * anything.
 */
namespace Fuseway.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_component_is_created_after_its_template_is_filled_and_then_follows_the_order_of_a_step()
    {
        var copy = new Template("Probe", root =>
        {
            root.Add(new Probe(calls));
            calls.Add("built");
        }).Instantiate();
        game.Step();
        copy.Destroy();
        Assert.True(copy.IsDestroyed);
        Assert.Null(game.World.FindSingle<Probe>());
        game.Step();

        // The Probe is constructed inside the template, yet "create" comes only after "built",
        // when the template is filled. The last step adds no further update, because the object
        // was destroyed before it.
        Assert.Equal(["built", "create", "enable", "start", "physics", "update", "late", "disable", "destroy"], calls);
    }

    [Fact]
    public void An_inactive_object_is_created_at_its_first_activation_and_updated_once_a_step_however_often_it_was_switched()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var probe = parent.AddChild("Child").Add(new Probe(calls));
        game.Step();
        Assert.Empty(calls);

        parent.SetActive(true);
        game.Step();
        for (var i = 0; i < 3; i++)
        {
            probe.Object.SetActive(false);
            probe.Object.SetActive(true);
        }
        game.Step();

        // Two steps ran while the child was active, hence two updates. Switching it off and on
        // three times in between must neither start it again nor enter it for more updates.
        Assert.Equal((1, 1, 2), (calls.Count(call => call == "create"), calls.Count(call => call == "start"), calls.Count(call => call == "update")));
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_rest_of_the_step_still_runs()
    {
        // Writes to a throwaway list, so a "late" in calls can only come from the good probe.
        new SceneObject("Bad").Add(new Probe([]) { Updating = () => throw new InvalidDataException() });
        new SceneObject("Good").Add(new Probe(calls));

        Assert.Throws<InvalidDataException>(() => game.Step());
        Assert.Contains("late", calls);
    }

    [Fact]
    public void A_scene_load_keeps_the_first_guarded_singleton_and_nothing_else()
    {
        var library = new ResourceLibrary(GameContent.InstalledFolder);
        library.RegisterTemplate("Scenes/A", scene =>
        {
            scene.AddChild("Language").Add<KxLanguage>();
            scene.AddChild("Probe").Add(new Probe([]));
        });
        using var app = new TestWorld(adjust: options => options with { Resources = library });
        app.LoadScene("A");
        var (language, probe) = (KxLanguage.Instance, app.World.FindSingle<Probe>()!);

        app.LoadScene("A");

        // The second load builds another KxLanguage, but only the instance from the first may
        // remain, while the unguarded probe goes with its scene.
        Assert.Equal([language], app.World.FindAll<KxLanguage>());
        Assert.True(probe.IsDestroyed);
        Assert.Contains("Scenes/B", Assert.Throws<ContentException>(() => app.LoadScene("B")).Message);
    }

    [Fact]
    public void Two_worlds_share_nothing_and_one_seed_gives_one_result()
    {
        using var twin = new TestWorld();
        List<int> first = Draws(game), second = Draws(twin);
        // Draws has left the twin current, so without this the screens would be added to the wrong
        // world.
        game.World.MakeCurrent();
        game.AddScreens();
        game.World.Preferences.SetInt("SOUND_ON", 0);
        // Drawn in this world only: decoration has its own random numbers and must not shift the
        // sequence compared below.
        game.World.DecorRandom.Range(0, 10);
        game.Run(1);
        // Run(1) comes to 61 steps, so the twin takes as many to make the two lists equally long.
        twin.Step(61);

        Assert.Null(Database.InstanceOrNull);
        Assert.False(twin.World.Preferences.Has("SOUND_ON"));
        Assert.Equal(61, first.Count);
        Assert.Equal(first, second);

        static List<int> Draws(TestWorld app)
        {
            List<int> draws = [];
            app.World.MakeCurrent();
            // Draws from World.Current at the time of the step, so the lists agree only if each
            // world is current during its own steps.
            new SceneObject("Dice").Add(new Probe([]) { Updating = () => draws.Add(World.Current.Random.Range(0, 1000)) });
            return draws;
        }
    }

    [Fact]
    public void An_object_keeps_its_place_in_the_world_when_it_changes_parent()
    {
        var parent = new SceneObject("Parent") { Position = new Vector3(1, 2, 3), EulerAngles = new Vector3(0, 90, 0), LocalScale = new Vector3(2) };
        var child = new SceneObject("Child") { Position = new Vector3(5, 2, 3), EulerAngles = new Vector3(20, 130, 40) };

        child.SetParent(parent);

        Assert.True(Vector3.Distance(parent.Forward, Vector3.UnitX) < 1e-5);
        // The child is 4 along x from the parent. The parent's quarter turn makes that its forward
        // axis, z, and its scale of 2 halves it: (0, 0, 2).
        Assert.True(Vector3.Distance(child.LocalPosition, new Vector3(0, 0, 2)) < 1e-5);
        Assert.True(Vector3.Distance(child.EulerAngles, new Vector3(20, 130, 40)) < 1e-2);
    }

    private sealed class Probe(List<string> calls) : Component
    {
        public Action? Updating { get; init; }

        protected override void OnCreate() => calls.Add("create");

        protected override void OnEnable() => calls.Add("enable");

        protected override void OnStart() => calls.Add("start");

        protected override void OnPhysicsStep() => calls.Add("physics");

        protected override void OnUpdate()
        {
            // Recorded before Updating runs, so an update that throws is still in the list.
            calls.Add("update");
            Updating?.Invoke();
        }

        protected override void OnLateUpdate() => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }
}
