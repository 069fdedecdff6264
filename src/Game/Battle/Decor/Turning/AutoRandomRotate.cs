namespace Fuseway.Game;

/// <summary>Starts its object at random angles between two bounds.</summary>
public sealed class AutoRandomRotate : Component
{
    public Vector3 from;
    public Vector3 to;

    protected override void OnStart()
    {
        var random = World.DecorRandom;
        Object.LocalEulerAngles = new Vector3(random.Range(from.X, to.X), random.Range(from.Y, to.Y), random.Range(from.Z, to.Z));
    }
}
