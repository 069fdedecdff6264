namespace Fuseway.Game;

/// <summary>Shakes the camera at every explosion. Shakes that overlap add up, as far as a cap.</summary>
public sealed class CameraShake : Component
{
    /// <summary>The last part of a shake, in which it dies away.</summary>
    private const float FadingShare = 0.25f;

    /// <summary>A shake no stronger than this leaves the camera still.</summary>
    public required float minMagnitude;

    public required float maxMagnitude;

    /// <summary>Shake once at the start, with the values that the scene gives.</summary>
    public bool isAutoPlay;

    public bool isLoop;
    public float shakeDuration;

    /// <summary>In world units.</summary>
    public float magnitude;

    /// <summary>Has no effect: a shake starts at once.</summary>
    public float timeWait;

    public bool isRunning;

    /// <summary>Counts down to the end of the shake.</summary>
    public float elapsed;

    public void ShakeCamera(float magnitudeTemp, float durationTemp)
    {
        shakeDuration = elapsed = durationTemp;
        magnitude = MathF.Min(magnitude + magnitudeTemp, maxMagnitude);
        if (!isRunning && durationTemp > 0)
            StartRoutine(Shake());
    }

    public IEnumerator<Wait> Shake()
    {
        isRunning = true;
        elapsed = shakeDuration;
        var rest = Object.LocalPosition;
        while (elapsed > 0)
        {
            elapsed -= World.Time.Delta;
            if (magnitude > minMagnitude && World.Time.Delta > 0)
            {
                var damper = Math.Clamp(elapsed / shakeDuration / FadingShare, 0, 1);
                var jolt = new Vector3(World.DecorRandom.Range(-1f, 1f), World.DecorRandom.Range(-1f, 1f), 0);
                Object.LocalPosition = rest + jolt * (magnitude * damper);
            }
            yield return Wait.NextFrame;
        }
        Object.LocalPosition = rest;
        isRunning = false;

        if (isLoop)
            ShakeCamera(magnitude, shakeDuration);
        else
            shakeDuration = magnitude = 0;
    }

    protected override void OnStart()
    {
        if (isAutoPlay)
            ShakeCamera(magnitude, shakeDuration);
    }
}
