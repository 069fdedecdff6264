using System.Runtime.CompilerServices;

namespace Fuseway.Harness;

/// <summary>Several worlds that take their steps in turn, as the peers of a match do.</summary>
public class Lockstep<TWorld> : IDisposable where TWorld : TestWorld
{
    private readonly List<TWorld> worlds = [];
    private readonly HashSet<TWorld> hung = [];

    public IReadOnlyList<TWorld> All => worlds;

    /// <summary>Runs before each step of all, to steer the players or to let real time pass.</summary>
    public Action? BeforeStep { get; set; }

    /// <summary>That world, made the current one, so that the game's static accessors read it.</summary>
    public TWorld this[int index]
    {
        get
        {
            worlds[index].World.MakeCurrent();
            return worlds[index];
        }
    }

    public TWorld Add(TWorld world)
    {
        worlds.Add(world);
        ShareClocks();
        return world;
    }

    /// <summary>Closes that world without a word, as when its window is closed.</summary>
    public void Quit(TWorld world)
    {
        worlds.Remove(world);
        ShareClocks();
        world.Dispose();
    }

    /// <summary>Takes no more steps of this world, as when its game hangs; whatever it has open stays open.</summary>
    public void Hang(TWorld world)
    {
        hung.Add(world);
        ShareClocks();
    }

    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            BeforeStep?.Invoke();
            foreach (var world in worlds)
            {
                if (!hung.Contains(world))
                    world.Step();
            }
        }
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * GameTime.StepsPerSecond));

    public void RunUntil(Func<bool> condition, double seconds = 10, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var left = seconds * GameTime.StepsPerSecond; !condition(); left--)
        {
            if (left <= 0)
            {
                var screens = worlds.Select(world => $"{world.World.Scene.Name}: {string.Join(" | ", world.VisibleTexts)}");
                throw new TimeoutException($"Not within {seconds} s: {what}\n{string.Join('\n', screens)}");
            }
            Step();
        }
    }

    /// <summary>Steps until the condition holds in every world, each being the current one while it is asked.</summary>
    public void RunUntilAll(
        Func<TWorld, bool> condition, double seconds = 10, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        RunUntil(() => Enumerable.Range(0, worlds.Count).All(index => condition(this[index])), seconds, what);

    public virtual void Dispose()
    {
        foreach (var world in worlds)
            world.Dispose();
        GC.SuppressFinalize(this);
    }

    private void ShareClocks()
    {
        foreach (var world in worlds)
            world.AdvancesClock = world == worlds.FirstOrDefault(first => first.Clock == world.Clock && !hung.Contains(first));
    }
}
