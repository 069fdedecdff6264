namespace Fuseway.Game;

/// <summary>The house-made clip that the stand-in ad networks play. It runs on real time and closes by itself at its end.</summary>
public sealed class AdClip : Component
{
    public const int Seconds = 6;

    public required Text txtCountDown;

    /// <summary>Tells the player that closing early earns nothing.</summary>
    public required SceneObject gRewardHint;

    private Action<bool>? closed;

    /// <param name="isRewarded">Whether the player is watching for a reward.</param>
    /// <param name="closed">Told whether the clip was watched to its end.</param>
    public static AdClip Play(bool isRewarded, Action<bool> closed)
    {
        var clip = StandInScreens.Open(StandInScreens.AdClip).Require<AdClip>();
        clip.closed = closed;
        clip.gRewardHint.SetActive(isRewarded);
        clip.StartRoutine(clip.CountDown());
        return clip;
    }

    public void BtCloseClickListener() => Close(wasWatched: false);

    private IEnumerator<Wait> CountDown()
    {
        for (var left = Seconds; left > 0; left--)
        {
            txtCountDown.Value = $"{left}";
            yield return Wait.RealSeconds(1);
        }
        Close(wasWatched: true);
    }

    private void Close(bool wasWatched)
    {
        if (IsDestroyed)
            return;
        Object.Destroy();
        closed?.Invoke(wasWatched);
    }
}
