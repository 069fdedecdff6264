namespace Fuseway.Game;

/// <summary>Gives back the memory of assets that nothing uses any more.</summary>
public sealed class AssetManager : GuardedSingleton<AssetManager>
{
    public static IEnumerator<Wait> UnloadAllUnusedAssets()
    {
        // What was destroyed in this step holds on to its assets until the step ends.
        yield return Wait.NextFrame;
        World.Current.ReleaseUnusedAssets();
    }

    public void UnloadAllAssets() => StartRoutine(UnloadAllUnusedAssets());
}
