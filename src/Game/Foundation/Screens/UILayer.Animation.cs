namespace Fuseway.Game;

// Screens animate on real time, so that they open and close over a paused battle.
public partial class UILayer
{
    private const float SlideDelay = 0.2f;
    private const float PopupGuardDelay = 0.5f;
    private const float SlideOffset = 1334;

    private Routine? popupGuard;
    private Routine? nextSlide;

    public enum AnimType
    {
        None = 0,
        Slide = 1,
        Popup = 2,
    }

    /// <summary>The six animations; each name is also the animator's trigger.</summary>
    public enum AnimKey
    {
        OpenPopup = 0,
        Open = 1,
        ReOpen = 2,
        Close = 3,
        ClosePopup = 4,
        Hide = 5,
    }

    public void PlayAnimation(AnimKey key)
    {
        if (anim == null)
            return;
        anim.Enabled = true;
        SetInput(false);
        SetSettling(true);

        // A popup that closes within the guard's half second must not be snapped back into view.
        popupGuard?.Stop();
        if (key == AnimKey.OpenPopup)
            popupGuard = StartRoutine(GuardPopupContent());

        if (key is AnimKey.OpenPopup or AnimKey.ClosePopup)
            anim.SetTrigger(key.ToString());
        else
            nextSlide = StartRoutine(SlideAfterDelay(anim, key));
    }

    /// <summary>Puts the content where it rests while the screen is hidden.</summary>
    public void ResetPosition()
    {
        if (layerAnimType == AnimType.Slide)
            gContentAll?.Require<Frame>().SetOffsets(new Vector2(SlideOffset, 0), new Vector2(SlideOffset, 0));
        else
            gContentAll?.LocalPosition = Vector3.Zero;
    }

    public virtual void OnLayerOpenDone()
    {
        SetInput(true);
        SetSettling(false);
    }

    public virtual void OnLayerCloseDone()
    {
        SetSettling(false);
        HideLayer();
        UILayerController.Instance.CacheLayer(this);
    }

    public virtual void OnLayerOpenPopupDone()
    {
        SetInput(true);
        SetSettling(false);
        anim?.Enabled = false;
        ResetAfterAnim();
    }

    public virtual void OnLayerPopupCloseDone()
    {
        SetSettling(false);
        anim?.Enabled = false;
        HideLayer();
        UILayerController.Instance.CacheLayer(this);
    }

    public virtual void OnLayerSlideHideDone()
    {
        // Switching off would drop a slide that is already waiting, and the screen would never come back or finish closing.
        if (nextSlide is { IsRunning: true })
            return;
        SetSettling(false);
        if (!isGameLayer)
            Object.SetActive(false);
    }

    public virtual void OnLayerReOpenDone()
    {
        SetInput(true);
        SetSettling(false);
    }

    private static IEnumerator<Wait> SlideAfterDelay(Animator animator, AnimKey key)
    {
        yield return Wait.RealSeconds(SlideDelay);
        animator.SetTrigger(key.ToString());
    }

    private IEnumerator<Wait> GuardPopupContent()
    {
        yield return Wait.RealSeconds(PopupGuardDelay);
        if (gContentAll?.Get<FadeGroup>()?.Alpha < 1)
            ResetAfterAnim();
    }

    private void ResetAfterAnim()
    {
        if (gContentAll == null || layerAnimType == AnimType.Slide)
            return;
        gContentAll.LocalScale = Vector3.One;
        gContentAll.LocalPosition = Vector3.Zero;
        gContentAll.Get<FadeGroup>()?.Alpha = 1;
    }
}
