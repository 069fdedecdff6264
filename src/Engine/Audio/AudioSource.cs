namespace Fuseway.Engine;

/// <summary>Plays one clip at a time, on real time. It stops when it is disabled.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Stop();
            field = value;
        }
    }

    public bool Loop { get; set; }
    public float Volume { get; set; } = 1;
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Counts the starts, so that an output can tell a restart from a sound that goes on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsLive)
            return;
        PlayCount++;
        IsPlaying = true;
        World.Audio.Sounding.Add(this);
    }

    public void Stop()
    {
        if (IsPlaying || IsPaused)
            World.Audio.Sounding.Remove(this);
        (IsPlaying, IsPaused, Position) = (false, false, 0);
    }

    public void Pause()
    {
        if (IsPlaying)
            (IsPlaying, IsPaused) = (false, true);
    }

    public void Resume()
    {
        if (IsPaused)
            (IsPlaying, IsPaused) = (true, false);
    }

    protected internal override void OnAnimate()
    {
        if (!IsPlaying)
            return;
        Position += World.Time.RealDelta;
        if (Position < Clip!.Length)
            return;
        if (Loop)
            Position -= Clip.Length;
        else
            Stop();
    }

    protected override void OnDisable() => Stop();
}
