namespace Fuseway.Game;

/// <summary>Flies its object to a place each time it is shown, and hides it there.</summary>
public sealed class MoveFX : Component
{
    public Vector3 start;
    public Vector3 target;

    /// <summary>The seconds that the flight takes.</summary>
    public float speed = 2;

    private Tween? flight;

    protected override void OnEnable()
    {
        flight?.Cancel();
        flight = Tween.Move(Object, target, speed).Then(() => Object.SetActive(false));
    }
}
