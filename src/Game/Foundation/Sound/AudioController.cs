namespace Fuseway.Game;

/// <summary>Plays the music and the effects, asking the player's switches at every call.</summary>
public sealed class AudioController : GuardedSingleton<AudioController>
{
    public const string PATH = "Sound/";

    /// <summary>The effects, indexed by <see cref="SoundType"/>.</summary>
    public required List<AudioClip?> audios;

    /// <summary>The music source.</summary>
    public required AudioSource mAudio;

    /// <summary>Its template carries an <see cref="AudioItem"/>.</summary>
    public required GameObjectPool poolAudioItem;

    private readonly Dictionary<string, AudioClip> audioCaches = [];
    private readonly List<AudioItem> currentItems = [];

    private static bool IsSoundOn => Database.Instance.isSoundOn;

    private static bool IsMusicOn => Database.Instance.isMusicOn;

    /// <summary>Changes the tune, even while the music is off. With no clip the present tune starts over.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (clip is not null)
        {
            mAudio.Stop();
            mAudio.Clip = clip;
        }
        if (IsMusicOn)
            mAudio.Play();
    }

    /// <summary>Follows the music switch: starts the tune over or stops it.</summary>
    public void ReplayMusic()
    {
        if (IsMusicOn)
            mAudio.Play();
        else
            mAudio.Stop();
    }

    public void PauseMusic(bool isPause)
    {
        if (!IsMusicOn)
            return;
        if (isPause)
            mAudio.Pause();
        else
            mAudio.Resume();
    }

    public void PlayAudio(SoundType type) => PlayAudio(ClipOf(type));

    public void PlayAudio(AudioClip? clip)
    {
        if (IsSoundOn && clip is not null)
            StartPlayer(clip, SoundType.OTHER);
    }

    /// <summary>Plays an effect unless an earlier call's is still sounding, so a chain of breaking boxes makes one sound.</summary>
    public void PlayAudioOnlyOne(SoundType type)
    {
        if (!IsSoundOn)
            return;
        currentItems.RemoveAll(static item => !item.Object.IsActiveSelf);
        foreach (var item in currentItems)
        {
            if (item.soundType == type)
                return;
        }
        if (ClipOf(type) is { } clip)
            currentItems.Add(StartPlayer(clip, type));
    }

    /// <summary>Plays a clip of the sound folder by its name.</summary>
    public void PlayAudioAsync(string name)
    {
        if (IsSoundOn)
            PlayAudio(GetAudioClip(name));
    }

    public AudioClip? GetAudioClip(string nameClip)
    {
        if (!audioCaches.TryGetValue(nameClip, out var clip) && World.Resources.Load<AudioClip>(PATH + nameClip) is { } loaded)
            audioCaches[nameClip] = clip = loaded;
        return clip;
    }

    public void ClearAudioCache() => audioCaches.Clear();

    private AudioClip? ClipOf(SoundType type) => audios.ElementAtOrDefault((int)type);

    private AudioItem StartPlayer(AudioClip clip, SoundType type)
    {
        var item = poolAudioItem.BorrowObject().Require<AudioItem>();
        item.PlayAudio(clip, poolAudioItem, type);
        return item;
    }
}
