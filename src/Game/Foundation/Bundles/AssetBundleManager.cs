namespace Fuseway.Game;

/// <summary>Loads bundles from the data folder and keeps them by name, whatever its case, until they are unloaded.</summary>
public sealed partial class AssetBundleManager : Singleton<AssetBundleManager>
{
    private readonly Dictionary<string, IAssetBundle> curAssets = new(StringComparer.OrdinalIgnoreCase);

    public IAssetBundle? GetAssetBundle(string keyName)
    {
        if (!curAssets.TryGetValue(keyName, out var bundle))
            KxDebug.Log("Can not find key in dictionary asset bundle loaded : " + keyName);
        return bundle;
    }

    public void LoadAssetBundle(string keyName)
    {
        if (!curAssets.ContainsKey(keyName))
            Record(keyName, ReaderOf(keyName)());
    }

    /// <summary>Reads the file on another thread. The callback comes only when the bundle is there afterwards.</summary>
    public IEnumerator<Wait> LoadAssetBundleASync(string keyName, Action? finishDelegate)
    {
        if (!curAssets.ContainsKey(keyName))
        {
            Task<IAssetBundle?>? read = null;
            World.Background.WhenDone(Task.Run(ReaderOf(keyName)), task => read = task);
            yield return Wait.Until(() => read is not null);
            Record(keyName, read!.Result);
        }
        if (curAssets.ContainsKey(keyName))
            finishDelegate?.Invoke();
    }

    /// <summary>With <paramref name="isForce"/> everything that was loaded from the bundle goes too.</summary>
    public void Unload(string keyName, bool isForce)
    {
        if (curAssets.Remove(keyName, out var bundle))
            bundle.Unload(isForce);
    }

    public void UnloadAll(List<string>? ignores, bool allObjects, Action? finishDelegate)
    {
        foreach (var name in curAssets.Keys.Except(ignores ?? [], curAssets.Comparer).ToList())
            Unload(name, allObjects);
        ReleaseMemory(finishDelegate);
    }

    public void UnloadAndReleaseMemoryImmediate(string keyName, bool isForce, Action? finishDelegate)
    {
        Unload(keyName, isForce);
        ReleaseMemory(finishDelegate);
    }

    public void ReleaseMemory(Action? finishDelegate) => StartRoutine(UnloadAllUnusedAssets(finishDelegate));

    public IEnumerator<Wait> UnloadAllUnusedAssets(Action? finishDelegate)
    {
        yield return Wait.For(AssetManager.UnloadAllUnusedAssets());
        finishDelegate?.Invoke();
    }

    protected override void OnCreate() => Object.KeepAcrossScenes();

    /// <summary>The reading of one bundle, in a form that needs no current world.</summary>
    private Func<IAssetBundle?> ReaderOf(string keyName)
    {
        var reader = World.Resources.Require<IBundleReader>(IBundleReader.ResourcePath);
        var folder = World.Data;
        return () => folder.ReadBytes(keyName.ToLowerInvariant()) is { } file ? reader.Read(file) : null;
    }

    private void Record(string keyName, IAssetBundle? bundle)
    {
        if (bundle is not null)
            curAssets.TryAdd(keyName, bundle);
        else if (!curAssets.ContainsKey(keyName))
            KxDebug.LogError("Load AB error " + keyName.ToLowerInvariant());
    }
}
