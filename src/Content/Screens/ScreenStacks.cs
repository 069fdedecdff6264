/*
 * Builds the object that carries a scene's screen controller, with a camera, a mask and a loading
 * overlay as its children. AddScreens gets both overlays by way of AddOverlay and hands them to
 * the controller inactive, so they show nothing until something activates them. SortOrders decides
 * what covers what.
 */
namespace Fuseway.Content;

/// <summary>A scene's <see cref="UILayerController"/> with its mask and its loading overlay.</summary>
public static class ScreenStacks
{
    private const int PlaneDistance = 1000;

    public static UILayerController AddScreens(this SceneObject scene, UILayerKey firstLayer = UILayerKey.None)
    {
        var screens = scene.AddChild("Screens");
        // Sorts at 190, above the 100 where the bottom layer starts and just below the middle
        // layer's 200.
        var mask = AddOverlay(screens, "MiniMask", SortOrders.MiniMask, Colour.Clear);
        return screens.Add(new UILayerController
        {
            uiCamera = screens.AddChild("Camera").Add(new Camera { LayerMask = 0 }),
            layerMiniMask = mask,
            layerLoading = AddLoading(screens),
            firstLayer = firstLayer,
            deepOrderStarts = [SortOrders.Bottom, SortOrders.Middle, SortOrders.Top],
            planeDistanceStarts = [PlaneDistance, PlaneDistance, PlaneDistance],
        });
    }

    private static UILayerLoading AddLoading(SceneObject screens)
    {
        const string FadeIn = "FadeIn";
        var overlay = AddOverlay(screens, "Loading", SortOrders.Loading, Inks.Shade);
        overlay.AddImage("Kit/Spinner", Spot.Sized(176, 176)).Object.Spin(1.1f);
        overlay.AddIcon("Bomb", Spot.At(4, 4, 80, 80)).Object.Pulse(0.08f, 0.55f);

        // It blocks at once but shows late, so that a quick answer does not make the screen flash.
        var fade = overlay.Add(new FadeGroup { Alpha = 0 });
        // While t is below 0.5 the alpha stays 0, which hides the first 0.2 of the 0.4 seconds; at
        // t = 0.75 it is 0.5.
        overlay.Add(new Animator { InRealTime = true, InitialState = FadeIn })
            .Add(new AnimationClip(FadeIn, 0.4f) { Pose = t => fade.Alpha = MathF.Max(0, t * 2 - 1) });
        return overlay.Add<UILayerLoading>();
    }

    private static SceneObject AddOverlay(SceneObject parent, string name, int sortOrder, Colour colour)
    {
        var overlay = parent.AddChild(name);
        overlay.Add(new Canvas { SortOrder = sortOrder });
        overlay.AddCover(colour);
        overlay.SetActive(false);
        return overlay;
    }
}
