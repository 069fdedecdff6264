namespace Fuseway.Game;

/// <summary>The looping sound of a walking hero.</summary>
public static class Footsteps
{
    /// <summary>Called every frame, so that the sound follows the player's switch at once.</summary>
    public static void Follow(AudioSource source, bool isWalking)
    {
        if (!isWalking || !Database.Instance.isSoundOn)
            source.Stop();
        else if (!source.IsPlaying)
            source.Play();
    }
}
