/*
 * Shows and hides the loading overlay, whose canvas InitLayer fits to the window. With autoHide
 * set, a routine hides it again after timeAutoHide real seconds; without it, the overlay stays
 * until something hides it.
 */
namespace Fuseway.Game;

/// <summary>The overlay that blocks the screens while the game waits for an answer.</summary>
public sealed class UILayerLoading : Component
{
    public bool isAutoHide;
    public float timeAutoHide = 20;

    public void InitLayer(UILayerType layerType, float screenRatio) => Object.Require<Canvas>().MatchScreen(layerType, screenRatio);

    public void ShowLoading(bool autoHide)
    {
        isAutoHide = autoHide;
        Object.SetActive(true);
        if (autoHide)
            StartRoutine(HideInTime());
    }

    public void HideLoading() => Object.SetActive(false);

    private IEnumerator<Wait> HideInTime()
    {
        yield return Wait.RealSeconds(timeAutoHide);
        HideLoading();
    }
}
