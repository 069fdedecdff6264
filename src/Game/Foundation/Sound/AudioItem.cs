/*
 * Plays one clip and then hands its own object back to the pool that lent it. AudioController
 * borrows the object and calls PlayAudio, after which OnUpdate watches the source for the end.
 */
namespace Fuseway.Game;

/// <summary>A pooled player of one effect. It returns itself when the clip ends.</summary>
public sealed class AudioItem : Component
{
    public required AudioSource mAudio;
    public GameObjectPool? poolManager;
    public SoundType soundType;
    public bool isPlay;

    public void PlayAudio(AudioClip clip, GameObjectPool poolManager, SoundType type)
    {
        this.poolManager = poolManager;
        soundType = type;
        isPlay = true;
        mAudio.Clip = clip;
        mAudio.Loop = false;
        mAudio.Play();
    }

    public void RemoveAudio()
    {
        // Once this is cleared, OnUpdate cannot give the same object back twice.
        isPlay = false;
        mAudio.Clip = null;
        poolManager?.GiveBackObject(Object);
    }

    protected override void OnUpdate()
    {
        if (isPlay && !mAudio.IsPlaying)
            RemoveAudio();
    }
}
