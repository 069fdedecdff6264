namespace Fuseway.Services;

/// <summary>Where both stand-in ad networks show their one ad, the house-made clip.</summary>
public sealed class HouseAdScreen
{
    private AdClip? playing;

    /// <summary>Plays the clip unless it is playing already. When it closes, tells whether it was watched to the end.</summary>
    public bool TryPlay(bool isRewarded, Action<bool> closed)
    {
        if (playing is { IsDestroyed: false })
            return false;
        playing = AdClip.Play(isRewarded, closed);
        return true;
    }
}
