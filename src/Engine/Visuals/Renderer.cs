namespace Fuseway.Engine;

/// <summary>Something that cameras see. It takes no part in a step: all its work is done when it is drawn.</summary>
public abstract class Renderer : Component
{
    private int slot;
    private double shownAt;

    /// <summary>Among translucent things a higher order is drawn later, and so in front.</summary>
    public int SortOrder { get; set; }

    /// <summary>Game seconds since it was last switched on, so that it stands still during a pause.</summary>
    public float Age => (float)(World.Time.Now - shownAt);

    /// <summary>Differs from one showing to the next, so that no two puffs of smoke are alike.</summary>
    public int Seed { get; private set; }

    public static IReadOnlyList<Renderer> AllIn(World world) => world.State<LiveRenderers>();

    /// <summary>Sets <see cref="Age"/> back to 0, which plays bursts and entrances again.</summary>
    public virtual void Restart()
    {
        shownAt = World.Time.Now;
        Seed = ++World.State<LiveRenderers>().Showings;
    }

    protected override void OnEnable()
    {
        var live = World.State<LiveRenderers>();
        slot = live.Count;
        live.Add(this);
        Restart();
    }

    protected override void OnDisable()
    {
        var live = World.State<LiveRenderers>();
        live[slot] = live[^1];
        live[slot].slot = slot;
        live.RemoveAt(live.Count - 1);
    }

    private sealed class LiveRenderers : List<Renderer>
    {
        public int Showings { get; set; }
    }
}
