/*
 * Clears screens away in bulk, mostly without animation. GotoLogin and BackToLogin both go through
 * ResetStacks, which hides the Middle and Top screens, then the given bottom ones, and last the
 * cached game screens. ForceHide and RemoveGameLayers share RunHideSteps, so screens still get
 * their lifecycle calls. HideLayer starts RemoveGameLayersOnceHidden when the last Middle screen
 * closes.
 */
namespace Fuseway.Game;

public sealed partial class UILayerController
{
    public void CloseAllPopupBottom()
    {
        // FindAll makes a new list, so Close may take screens out of the stack meanwhile.
        foreach (var popup in layers[UILayer.Position.Bootom].FindAll(layer => layer.layerKey == UILayerKey.LPopup))
            popup.Close();
    }

    /// <summary>Takes away, without animation, every screen but the scene's first, and shows that one afresh.</summary>
    public void GotoLogin()
    {
        var bottom = layers[UILayer.Position.Bootom];
        ResetStacks(bottom.Skip(1).Reverse());
        if (bottom is not [var first, ..])
            return;
        first.Object.Children[0].LocalPosition = Vector3.Zero;
        first.Object.SetActive(true);
        first.ShowLayer();
        first.EnableLayer();
    }

    /// <summary>Takes away, without animation, every Middle and Top screen.</summary>
    public void BackToLogin() => ResetStacks([]);

    public void UnloadAllAssets() => World.ReleaseUnusedAssets();

    private void ResetStacks(IEnumerable<UILayer> bottomLayers)
    {
        HideLoading();
        layerMiniMask.SetActive(false);
        // Copied first, because the loop removes from these same stacks.
        UILayer[] leaving = [.. layers[UILayer.Position.Middle], .. layers[UILayer.Position.Top], .. bottomLayers];
        foreach (var layer in leaving)
        {
            ForceHide(layer);
            layers[layer.position].Remove(layer);
        }
        RemoveGameLayers();
        AudioController.Instance.ClearAudioCache();
        UnloadAllAssets();
    }

    private void ForceHide(UILayer layer)
    {
        RunHideSteps(layer);
        if (layer.allowDestroy)
        {
            layer.Object.Destroy();
            return;
        }
        // No close animation runs here, so the content is put at its hidden resting place
        // directly.
        layer.ResetPosition();
        CacheLayer(layer);
    }

    private IEnumerator<Wait> RemoveGameLayersOnceHidden(UILayer hidden)
    {
        // CacheLayer takes the screen out of closing once its close animation ends, and may
        // destroy it.
        yield return Wait.Until(() => hidden.IsDestroyed || !closing.Contains(hidden));
        RemoveGameLayers();
        UnloadAllAssets();
    }

    private void RemoveGameLayers()
    {
        foreach (var cache in layerCaches.Values.ToList())
        {
            foreach (var layer in cache.Where(layer => layer.isGameLayer).Reverse().ToList())
            {
                cache.Remove(layer);
                // These screens normally had HideLayer when they closed, so an override has to
                // bear a second call.
                RunHideSteps(layer);
                layer.Object.Destroy();
            }
        }
    }

    private static void RunHideSteps(UILayer layer)
    {
        layer.DisableLayer();
        layer.BeforeHideLayer();
        layer.HideLayer();
    }
}
