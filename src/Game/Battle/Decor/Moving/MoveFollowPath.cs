namespace Fuseway.Game;

/// <summary>Keeps count of the progress along a round of named paths. It moves nothing itself.</summary>
public sealed class MoveFollowPath : Component
{
    public string[] pathNames = [];
    public SceneObject? gObjMove;

    /// <summary>Real seconds between steps.</summary>
    public float timeSpeed;

    /// <summary>The share of a path that one step covers.</summary>
    public float percentSpeed;

    public Vector3[] currentVec3 = [];

    private float sinceStep;

    public float iCurrentPercent { get; private set; }

    public int iCurrentPath { get; private set; }

    protected override void OnStart() => ShiftPoints();

    protected override void OnUpdate()
    {
        sinceStep += World.Time.RealDelta;
        if (sinceStep < timeSpeed)
            return;
        sinceStep = 0;
        iCurrentPercent += percentSpeed;
        if (iCurrentPercent > 1)
            (iCurrentPercent, iCurrentPath) = (0, iCurrentPath + 1 < pathNames.Length ? iCurrentPath + 1 : 0);
        ShiftPoints();
    }

    private void ShiftPoints()
    {
        foreach (ref var point in currentVec3.AsSpan())
            point = point with { Z = 0 } + Object.Position;
    }
}
