namespace Fuseway.Game;

/// <summary>How a fallen hero leaves the field.</summary>
public static class Sinking
{
    private const float LieSeconds = 0.8f;
    private const float Speed = 0.8f;
    private const float GoneSeconds = 0.1f;

    /// <summary>Lets the body lie for a moment, then lowers it through the floor to a depth.</summary>
    public static IEnumerator<Wait> Down(SceneObject body, float depth)
    {
        yield return Wait.Seconds(LieSeconds);
        while (body.LocalPosition.Y >= depth)
        {
            body.LocalPosition -= Vector3.UnitY * (Speed * body.World.Time.Delta);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(GoneSeconds);
    }
}
