namespace Fuseway.Engine;

/// <summary>The components that take one per-frame callback, in the order in which they started.</summary>
internal sealed class CallList(Action<Component> call)
{
    // An entry is good for one enabled spell of its component, so disabling costs no search.
    private readonly List<(Component Component, int Spell)> entries = [];

    public void Add(Component component) => entries.Add((component, component.Spell));

    public void CallAll(World world)
    {
        int count = entries.Count, kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.Spell != entry.Component.Spell)
                continue;
            entries[kept++] = entry;
            if (!entry.Component.IsDestroyed)
                world.Guard(entry.Component, call);
        }
        entries.RemoveRange(kept, count - kept);
    }
}
