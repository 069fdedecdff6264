/*
 * Checks that loading a scene ends in a blocking, compacting full collection, by leaving a dead
 * array in the oldest generation and comparing the GC's records from before and after the load.
 */
using System.Runtime.CompilerServices;
using Fuseway.Desktop;

namespace Fuseway.Tests;

public sealed class SceneMemoryTests
{
    [Fact]
    public void Once_a_new_scene_is_built_what_the_old_one_left_in_the_oldest_generation_is_gone_and_the_heap_compacted()
    {
        var library = new ResourceLibrary(GameContent.InstalledFolder);
        library.RegisterTemplate("Scenes/Arena", scene => scene.AddChild("Floor"));
        using var game = new TestWorld(adjust: options => options with { Resources = library });
        GameWindow.ReleaseMemoryOf(game.World);
        var left = LeaveInOldestGeneration();
        var before = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        game.LoadScene("Arena");

        var after = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.False(left.IsAlive);
        Assert.True(after.Index > before && after.Compacted);
    }

    /// <summary>
    /// Kept out of line and returning only the WeakReference, so that no local in the caller keeps
    /// the array alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LeaveInOldestGeneration()
    {
        var left = new WeakReference(new byte[4096]);
        // A survivor moves up one generation per collection, so two take the array from 0 to 2.
        GC.Collect();
        GC.Collect();
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(left.Target!));
        return left;
    }
}
