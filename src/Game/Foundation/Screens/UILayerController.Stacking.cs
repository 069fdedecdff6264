/*
 * Shows, hides and caches screens, each on the stack of its own position. ShowLayer readies a
 * cached or new screen through CreateLayer, pushes it and starts its opening animation. HideLayer
 * takes a screen out, uncovers the one below and leaves the rest to PlayClose. An animated screen
 * waits in closing until the animation's end calls CacheLayer; others get there at once.
 * Throughout, layerIndex has to equal the screen's place in its stack, since HideLayer finds the
 * neighbour by it.
 */
namespace Fuseway.Game;

public sealed partial class UILayerController
{
    /// <summary>Screens that have left their stack and are still playing their close animation.</summary>
    private readonly List<UILayer> closing = [];

    /// <summary>Shows a screen on top of its stack. A key that is already shown gets a second instance.</summary>
    public UILayer ShowLayer(UILayerKey key)
    {
        var layer = CreateLayer(key);
        var stack = layers[layer.position];
        var below = stack.LastOrDefault();
        below?.DisableLayer();
        if (layer.position == UILayer.Position.Middle)
            layerMiniMask.SetActive(true);

        layer.layerIndex = stack.Count;
        stack.Add(layer);
        layer.EnableLayer();

        if (layer.layerAnimType == UILayer.AnimType.Slide)
        {
            layer.PlayAnimation(UILayer.AnimKey.Open);
            below?.PlayAnimation(UILayer.AnimKey.Hide);
        }
        else if (layer.layerAnimType == UILayer.AnimType.Popup)
        {
            layer.PlayAnimation(UILayer.AnimKey.OpenPopup);
        }
        return layer;
    }

    /// <inheritdoc cref="ShowLayer(UILayerKey)"/>
    public T ShowLayer<T>(UILayerKey key) where T : UILayer => (T)ShowLayer(key);

    public void HideLayer(UILayerKey key)
    {
        if (GetLayer(key) is { } layer)
            HideLayer(layer);
    }

    public void HideLayer(UILayer layer)
    {
        var stack = layers[layer.position];

        // Hiding it twice would cache it twice, and two later showings would share the one instance.
        if (!stack.Remove(layer))
            return;

        // layerIndex still holds the old place. Taking index 1 out of three screens finds index 0
        // below, and wasTop is false as two screens remain; the screen that was at 2 then moves to
        // 1. For index 0 there is none below.
        var below = stack.ElementAtOrDefault(layer.layerIndex - 1);
        var wasTop = layer.layerIndex >= stack.Count;
        if (below != null)
            Uncover(below);
        for (var i = layer.layerIndex; i < stack.Count; i++)
            stack[i].layerIndex = i;
        // Only a screen that becomes the top gets EnableLayer here; one uncovered further down
        // gets just ReloadLayer.
        if (wasTop)
            below?.EnableLayer();

        layer.BeforeHideLayer();
        if (layer.position == UILayer.Position.Middle && stack.Count == 0)
        {
            layerMiniMask.SetActive(false);
            StartRoutine(RemoveGameLayersOnceHidden(layer));
        }
        // Comes last, because a screen without animation is cached or destroyed within this call.
        PlayClose(layer, below);
    }

    public void CacheLayer(UILayer layer)
    {
        closing.Remove(layer);
        if (layer.allowDestroy)
        {
            layer.Object.Destroy();
            UnloadAllAssets();
            return;
        }
        layer.Object.SetActive(false);
        layerCaches.TryAdd(layer.layerKey, []);
        layerCaches[layer.layerKey].Add(layer);
    }

    private static void Uncover(UILayer layer)
    {
        // An exception here is only logged, so that the hide goes on and the closing screen can
        // still reach the cache.
        try
        {
            layer.Object.SetActive(true);
            layer.ReloadLayer();
        }
        catch (Exception exception)
        {
            KxDebug.LogWarning($"DONOT HAVE LAYER {layer.layerIndex} - {exception.Message}");
        }
    }

    private void PlayClose(UILayer layer, UILayer? below)
    {
        // A screen that was slid away is inactive, and would never reach the end of an animation.
        if (layer.layerAnimType == UILayer.AnimType.None || !layer.Object.IsActive)
        {
            layer.HideLayer();
            CacheLayer(layer);
            return;
        }
        closing.Add(layer);
        var slides = layer.layerAnimType == UILayer.AnimType.Slide;
        layer.PlayAnimation(slides ? UILayer.AnimKey.Close : UILayer.AnimKey.ClosePopup);
        if (slides)
            below?.PlayAnimation(UILayer.AnimKey.ReOpen);
    }

    /// <summary>Readies a cached or a new screen for the top of its stack, without pushing it.</summary>
    private UILayer CreateLayer(UILayerKey key)
    {
        var cached = TakeFromCache(key);
        var layer = cached ?? Instantiate(key);
        var stack = layers[layer.position];
        var top = stack.LastOrDefault()?.canvas;

        layer.Object.MoveLast();
        layer.Object.Name = $"{key}_{stack.Count + 1}";
        // On an empty stack top is null, which turns the whole sum null and picks the start value
        // for the position. Otherwise the screen sorts deepOrder above the top one.
        layer.SetSortOrder(top?.SortOrder + deepOrder ?? deepOrderStarts[(int)layer.position]);
        layer.canvas.PlaneDistance = top?.PlaneDistance - deepPlaneDistance ?? planeDistanceStarts[(int)layer.position];

        if (cached == null)
            layer.StartLayer();
        layer.ShowLayer();
        return layer;
    }

    private UILayer? TakeFromCache(UILayerKey key)
    {
        // A missing and an empty list both fail the pattern. The longest cached screen goes out
        // first.
        if (layerCaches.GetValueOrDefault(key) is not [var layer, ..] cache)
            return null;
        layer.Object.SetActive(true);
        cache.RemoveAt(0);
        return layer;
    }

    private UILayer Instantiate(UILayerKey key)
    {
        var layer = World.Resources.Require<Template>($"{path}/{key}").Instantiate().Require<UILayer>();
        // InitLayer fetches the canvas that the next line and CreateLayer use.
        layer.InitLayer(key, layerType, screenRatio);
        layer.canvas.Camera = uiCamera;
        return layer;
    }
}
