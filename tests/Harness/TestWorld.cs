using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Time.Testing;

namespace Fuseway.Harness;

/// <summary>
/// A world with the real content and an empty scene, on a clock of its own. An exception in any callback fails the test at the
/// end of its step. Tests that use it are synchronous: a world belongs to one thread.
/// </summary>
public partial class TestWorld : IDisposable
{
    /// <summary>A Wednesday morning.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2030, 1, 2, 10, 0, 0, TimeSpan.Zero);

    private static readonly Lazy<ResourceLibrary> SharedContent = new(() => GameContent.Create(GameContent.InstalledFolder));

    /// <summary>What is wrong with the game's own static data, which every test that plays the game needs. Checked once.</summary>
    private static readonly Lazy<string?> DataFault = new(() =>
    {
        var file = $"resources/{Database.StaticPath}.json";
        try
        {
            return StaticDataCheck.FaultOf(Content.ReadJson<StaticDatabase>(Database.StaticPath), Content) is { } fault
                ? $"{file} does not hold together, so the game cannot be played: {fault}"
                : null;
        }
        catch (ContentException unreadable)
        {
            return $"{file} cannot be read, so the game cannot be played: {unreadable.Problem}";
        }
    });

    /// <summary>Only a request that hangs takes this long.</summary>
    private static readonly TimeSpan InFlightLimit = TimeSpan.FromSeconds(60);

    private readonly TemporaryFolder ownFolder = new();
    private readonly List<Exception> faults = [];

    /// <param name="seed">Of the world's random sources.</param>
    /// <param name="adjust">Changes the world's options: another data folder, log, clock, library or web handler.</param>
    public TestWorld(int seed = 1, Func<WorldOptions, WorldOptions>? adjust = null)
    {
        var options = new WorldOptions
        {
            Resources = Content,
            DataFolder = ownFolder.Path,
            Clock = new FakeTimeProvider(DefaultStart),
            Seed = seed,
        };
        options = adjust?.Invoke(options) ?? options;
        Clock = (FakeTimeProvider)options.Clock;
        World = new World(options);
        World.Faulted += faults.Add;
    }

    /// <summary>The real content, shared by all tests. To register something of your own, make a library with <see cref="GameContent"/>.</summary>
    public static ResourceLibrary Content => SharedContent.Value;

    public World World { get; }
    public FakeTimeProvider Clock { get; }

    /// <summary>Switch this off for all but one of several worlds that share a clock.</summary>
    public bool AdvancesClock { get; set; } = true;

    /// <summary>Switch this off to let the clock run while a request hangs.</summary>
    public bool WaitsForRequests { get; set; } = true;

    /// <summary>Runs before each step, whoever takes it.</summary>
    public Action? BeforeStep { get; set; }

    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            BeforeStep?.Invoke();
            if (WaitsForRequests && !World.Background.IsIdle)
                FinishRequests();
            if (AdvancesClock)
                Clock.Advance(TimeSpan.FromTicks(TicksOfStep(World.Time.Frame + 1) - TicksOfStep(World.Time.Frame)));
            World.Step();
            ThrowIfFaulted();
        }

        static long TicksOfStep(long step) => step * TimeSpan.TicksPerSecond / GameTime.StepsPerSecond;
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * GameTime.StepsPerSecond));

    /// <summary>Steps until the condition holds, and fails when it has not within so many seconds of the world's time.</summary>
    public void RunUntil(
        Func<bool> condition, double seconds = 10, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        World.MakeCurrent();
        for (var left = seconds * GameTime.StepsPerSecond; !condition(); left--)
        {
            if (left <= 0)
                throw new TimeoutException($"Not within {seconds} s: {what}\nOn screen: {string.Join(" | ", VisibleTexts)}");
            Step();
        }
    }

    public void LoadScene(string name)
    {
        World.LoadScene(name);
        Step();
    }

    /// <summary>
    /// Fails at once, with the one line that names the fault, where the game's own static data would stop the game. A test
    /// that plays the game then fails in a moment, rather than by waiting for a screen that never comes.
    /// </summary>
    /// <exception cref="InvalidOperationException">The data does not hold together.</exception>
    public static void RequirePlayableData()
    {
        if (DataFault.Value is { } fault)
            throw new InvalidOperationException(fault);
    }

    /// <summary>Adds what a screen needs around it: the long-lived objects and the screen stacks.</summary>
    /// <param name="builtInStaticData">Fill the data store with the built-in static data, which must then hold together.</param>
    public UILayerController AddScreens(bool builtInStaticData = true)
    {
        if (builtInStaticData)
            RequirePlayableData();
        var scene = new Template("Screens", root =>
        {
            root.AddFoundation(builtInStaticData);
            root.AddScreens();
        }).Instantiate(World.Scene);
        Step();
        return scene.GetInChildren<UILayerController>()!;
    }

    public virtual void Dispose()
    {
        World.Dispose();
        ownFolder.Dispose();
        GC.SuppressFinalize(this);
        ThrowIfFaulted();
    }

    /// <summary>Waits, without a step, until the work on other threads has ended, such as the answers on their way.</summary>
    public void FinishRequests()
    {
        foreach (var task in World.Background.InFlight)
        {
            if (Task.WaitAny([task], InFlightLimit) < 0)
                throw new TimeoutException("Work on another thread did not finish.");
        }
    }

    private void ThrowIfFaulted()
    {
        if (faults.Count == 0)
            return;
        var first = faults[0];
        faults.Clear();
        ExceptionDispatchInfo.Throw(first);
    }
}
