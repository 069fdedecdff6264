namespace Fuseway.Game;

/// <summary>Changes scenes by way of the scene "Loader", where it swaps the last scene's bundles for those of the next.</summary>
public sealed class KxSceneLoader : Component
{
    public const string SceneName = "Loader";

    public bool isAutoStart = true;

    /// <summary>Loads the next scene as soon as its bundles are ready.</summary>
    public bool isAutoFinish = true;

    private int curIndex;
    private List<string>? ignores;
    private Action? finishDelegate;

    private static SceneChange Change => World.Current.State<SceneChange>();

    private static AssetBundleManager Bundles => AssetBundleManager.Instance;

    public static void PrepareChangeScene(string nameScene, List<string>? assetBundles, string? nameABOfScene) =>
        (Change.nextScene, Change.assetBundles, Change.nameABOfScene) = (nameScene, [.. assetBundles ?? []], nameABOfScene);

    public static void StartChangeScene()
    {
        if (!string.IsNullOrEmpty(Change.nameABOfScene))
            Change.assetBundles.Add(Change.nameABOfScene);
        World.Current.LoadScene(SceneName);
    }

    /// <param name="ignores">Bundles to keep, unless the last change loaded them.</param>
    /// <param name="finishDelegate">Called once, when the new bundles are ready.</param>
    public void ManualStart(List<string>? ignores, Action? finishDelegate = null)
    {
        this.ignores = ignores;
        this.finishDelegate = finishDelegate ?? this.finishDelegate;
        UnloadResource();
    }

    public void ManualFinish()
    {
        if (Change.nextScene is { } scene)
            World.LoadScene(scene);
    }

    protected override void OnStart()
    {
        if (isAutoStart)
            UnloadResource();
    }

    private void UnloadResource()
    {
        foreach (var name in Change.prevAssetBundles)
            Bundles.Unload(name, isForce: true);
        Bundles.UnloadAll(ignores, allObjects: true, FinishUnloadHandler);
    }

    private void FinishUnloadHandler()
    {
        curIndex = 0;
        LoadNextOrFinish();
    }

    /// <summary>Loads this bundle and then those that follow it in the list.</summary>
    private void LoadAssetBundle(string nameAsset)
    {
        Bundles.LoadAssetBundle(nameAsset);
        if (nameAsset == Change.nameABOfScene)
            Bundles.GetAssetBundle(nameAsset)?.LoadAllAssets();
        curIndex++;
        LoadNextOrFinish();
    }

    private void LoadNextOrFinish()
    {
        if (curIndex < Change.assetBundles.Count)
            LoadAssetBundle(Change.assetBundles[curIndex]);
        else
            Finish();
    }

    private void Finish()
    {
        Change.prevAssetBundles = [.. Change.assetBundles];
        finishDelegate?.Invoke();
        finishDelegate = null;
        if (isAutoFinish)
            ManualFinish();
    }

    /// <summary>What a change carries across its two scene loads, and on to the next change.</summary>
    private sealed class SceneChange
    {
        public string? nextScene;
        public string? nameABOfScene;
        public List<string> assetBundles = [];
        public List<string> prevAssetBundles = [];
    }
}
