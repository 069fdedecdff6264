/*
 * Hands out templates and texts by bundle and asset name, loading the bundle first if it is not
 * yet held. The direct getters read the file on the calling thread, while the asynchronous ones go
 * through Fetch and answer by callback. With isQueuePrefabAsync set, template requests wait in
 * queuePrefabs, and OnUpdate starts the next one whenever isDoneQueue allows it. Texts and the
 * Immediate variant bypass that queue.
 */
namespace Fuseway.Game;

/// <summary>A template load that waits its turn.</summary>
public sealed record ASPrefabQueue(string nameAB, string nameAsset, Action<Template?>? finishDelegate);

// Handing out what is in the bundles. A bundle that cannot be loaded has no assets.
public sealed partial class AssetBundleManager
{
    /// <summary>Starts asynchronous template loads one after the other, in the order they were asked for.</summary>
    public bool isQueuePrefabAsync;

    private readonly Queue<ASPrefabQueue> queuePrefabs = [];
    /// <summary>
    /// False from the start of a queued load until its bundle has been read or has failed to load.
    /// </summary>
    private bool isDoneQueue = true;

    public Template? GetPrefabInAssetBundle(string nameAB, string nameAsset)
    {
        LoadAssetBundle(nameAB);
        return GetAssetBundle(nameAB)?.LoadTemplate(nameAsset);
    }

    public TextAsset? GetTextInAssetBundle(string nameAB, string nameAsset)
    {
        LoadAssetBundle(nameAB);
        return GetAssetBundle(nameAB)?.LoadText(nameAsset);
    }

    public IEnumerator<Wait> GetPrefabInAssetBundleAsync(string nameAB, string nameAsset, Action<Template?>? functionDelegate)
    {
        // A queued request ends this routine at once, so waiting for the routine does not mean
        // that the template is there; only the callback tells.
        if (isQueuePrefabAsync)
            queuePrefabs.Enqueue(new ASPrefabQueue(nameAB, nameAsset, functionDelegate));
        else
            yield return Wait.For(GetPrefabInAssetBundleAsyncImmediate(nameAB, nameAsset, functionDelegate));
    }

    public IEnumerator<Wait> GetPrefabInAssetBundleAsyncImmediate(
        string nameAB, string nameAsset, Action<Template?>? functionDelegate) =>
        Fetch(nameAB, bundle => bundle.LoadTemplate(nameAsset), functionDelegate);

    public IEnumerator<Wait> GetTextInAssetBundleAsync(string nameAB, string nameAsset, Action<TextAsset?>? functionDelegate) =>
        Fetch(nameAB, bundle => bundle.LoadText(nameAsset), functionDelegate);

    protected override void OnUpdate()
    {
        // Requests still waiting when the flag is cleared stay in the queue until it is set again.
        if (isQueuePrefabAsync && isDoneQueue && queuePrefabs.TryDequeue(out var next))
            StartQueued(next);
    }

    private void StartQueued(ASPrefabQueue load)
    {
        isDoneQueue = false;
        StartRoutine(Fetch(load.nameAB, bundle => bundle.LoadTemplate(load.nameAsset), load.finishDelegate, isQueued: true));
    }

    private IEnumerator<Wait> Fetch<T>(string nameAB, Func<IAssetBundle, T?> load, Action<T?>? deliver, bool isQueued = false)
        where T : class
    {
        // No callback is passed, because it would come only on success, and a failure has to reach
        // the caller too, as null.
        yield return Wait.For(LoadAssetBundleASync(nameAB, null));
        // The "or" lets only a queued load reopen the queue: a text fetched meanwhile leaves a
        // false value false. Reopening before delivery lets the next bundle start loading already.
        isDoneQueue |= isQueued;
        yield return Wait.NextFrame;
        // The bundle is looked up after the wait, so one unloaded meanwhile gives null. Without a
        // callback the asset is not loaded at all, but the bundle stays held.
        deliver?.Invoke(GetAssetBundle(nameAB) is { } bundle ? load(bundle) : null);
    }
}
