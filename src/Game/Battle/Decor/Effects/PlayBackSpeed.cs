namespace Fuseway.Game;

/// <summary>Plays a particle system faster or slower.</summary>
public sealed class PlayBackSpeed : Component
{
    public required ParticleSystem partical;
    public float speed = 1;

    public void SetSpeedPartical() => partical.PlaybackSpeed = speed;

    protected override void OnStart() => SetSpeedPartical();
}
