/*
 * Prepares a screen's root in two stages. The constructor adds the canvas, the input receiver, a
 * popup's shade and the content group; Attach then gives the layer its settings, adds the clips,
 * sets the starting pose and puts the layer on the root. Popup clips go through Pop, which fades
 * and scales, and sliding ones through Slide, which moves the content sideways. Each clip ends by
 * calling the layer's matching callback.
 */
namespace Fuseway.Content;

/// <summary>
/// What every screen's template starts with: canvas, input receiver, content root and, for an animated screen, the six clips.
/// Build the screen on <see cref="Content"/>, then <see cref="Attach"/> its component.
/// </summary>
public sealed class ScreenShell
{
    private const float PopupOpenSeconds = 0.28f;
    private const float PopupCloseSeconds = 0.14f;
    private const float PopupSmallScale = 0.7f;
    private const float SlideSeconds = 0.3f;
    private const float OffAnyScreen = 8000;

    private readonly SceneObject root;
    private readonly UILayer.Position position;
    private readonly UILayer.AnimType animation;
    private readonly Image? shade;

    /// <summary>A popup shades, and blocks, whatever is behind it; other screens block only where their graphics catch the pointer.</summary>
    public ScreenShell(SceneObject root, UILayer.Position position, UILayer.AnimType animation)
    {
        (this.root, this.position, this.animation) = (root, position, animation);
        root.Add<Canvas>();
        root.Add<InputReceiver>();
        // The shade is added before the content so that it lies behind it.
        if (animation == UILayer.AnimType.Popup)
            shade = root.AddCover(Inks.Shade);
        Content = root.AddGroup("Content", Spot.Fill);
        Content.Add<FadeGroup>();
    }

    public SceneObject Content { get; }

    /// <summary>A popup's backdrop.</summary>
    public SceneObject? Shade => shade?.Object;

    /// <summary>Registers a screen's template where the controller looks for it.</summary>
    public static void Register(ResourceLibrary library, UILayerKey key, Action<SceneObject> build) =>
        library.RegisterTemplate($"UI/Layer/{key}", build);

    /// <summary>
    /// The layer joins the root last, when its fields, animator and starting pose are ready.
    /// Without an animation it gets no clips and its content stays in place.
    /// </summary>
    public T Attach<T>(T layer) where T : UILayer
    {
        (layer.position, layer.layerAnimType, layer.gContentAll) = (position, animation, Content);
        if (animation != UILayer.AnimType.None)
            AddAnimator(layer);
        // This equals the first moment of the opening clip, so nothing flashes at full size before
        // it plays.
        if (animation == UILayer.AnimType.Popup)
            Pop(0, PopupSmallScale);
        else if (animation == UILayer.AnimType.Slide)
            Content.LocalPosition = new Vector3(OffAnyScreen, 0, 0);
        return root.Add(layer);
    }

    private void AddAnimator(UILayer layer)
    {
        var animator = root.Add(new Animator { InRealTime = true });
        // The fade is complete at half time, 0.14 s, while the scale goes on to overshoot 1 and
        // settle.
        Clip(UILayer.AnimKey.OpenPopup, PopupOpenSeconds, layer.OnLayerOpenPopupDone,
            t => Pop(MathF.Min(1, t * 2), float.Lerp(PopupSmallScale, 1, Ease.BackOut(t))));
        Clip(UILayer.AnimKey.ClosePopup, PopupCloseSeconds, layer.OnLayerPopupCloseDone,
            t => Pop(1 - t, float.Lerp(1, PopupSmallScale, Ease.In(t))));
        Clip(UILayer.AnimKey.Open, SlideSeconds, layer.OnLayerOpenDone, t => Slide(1, 0, t));
        Clip(UILayer.AnimKey.Close, SlideSeconds, layer.OnLayerCloseDone, t => Slide(0, 1, t));
        Clip(UILayer.AnimKey.Hide, SlideSeconds, layer.OnLayerSlideHideDone, t => Slide(0, -1, t));
        Clip(UILayer.AnimKey.ReOpen, SlideSeconds, layer.OnLayerReOpenDone, t => Slide(-1, 0, t));

        // The clip takes the key's enum name, so playing it needs that same string.
        void Clip(UILayer.AnimKey key, float seconds, Action done, Action<float> pose) =>
            animator.Add(new AnimationClip(key.ToString(), seconds) { Pose = pose, OnEnd = done });
    }

    private void Pop(float alpha, float scale)
    {
        Content.Require<FadeGroup>().Alpha = alpha;
        Content.LocalScale = new Vector3(scale);
        // Only popups have a shade. At alpha 0.5 its opacity is 0.6 * 0.5 = 0.3.
        shade?.Colour = Inks.Shade with { A = Inks.Shade.A * alpha };
    }

    /// <summary>
    /// Offsets count in widths of the content: 1 is just off the right, -1 just off the left. On a
    /// width of 1280 an opening screen starts at 1280 and ends at 0; Hide leaves to the left and
    /// ReOpen returns from there.
    /// </summary>
    private void Slide(float fromScreens, float toScreens, float t) => Content.LocalPosition =
        new Vector3(float.Lerp(fromScreens, toScreens, Ease.InOut(t)) * Content.Require<Frame>().ActualSize.X, 0, 0);
}
