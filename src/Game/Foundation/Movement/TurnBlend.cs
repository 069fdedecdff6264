namespace Fuseway.Game;

/// <summary>Swings a hero's or an enemy's body round to a new direction while it already walks that way.</summary>
public sealed class TurnBlend
{
    /// <summary>Anything short of an about-turn takes half the time.</summary>
    private const float AboutTurnDegrees = 150;

    private Quaternion rotateCurrent;
    private Quaternion rotateTarget;
    private float timeRotateCount;
    private float currentRotateSpeed;

    public bool isRotate { get; private set; }

    /// <summary>Begins a turn from the body's present rotation; an about-turn takes 1 / rotateSpeed seconds.</summary>
    public void Start(SceneObject body, CharacterDirection direction, float rotateSpeed)
    {
        rotateCurrent = body.Rotation;
        rotateTarget = Rotations.FromYaw(Common.GetRotateByDirection(direction));
        currentRotateSpeed = Rotations.Angle(rotateCurrent, rotateTarget) < AboutTurnDegrees ? 2 * rotateSpeed : rotateSpeed;
        timeRotateCount = 0;
        isRotate = true;
    }

    /// <summary>Moves a running turn on by one frame.</summary>
    public void Advance(SceneObject body, float deltaTime)
    {
        if (!isRotate)
            return;
        timeRotateCount = MathF.Min(1, timeRotateCount + deltaTime * currentRotateSpeed);
        isRotate = timeRotateCount < 1;
        body.Rotation = Quaternion.Slerp(rotateCurrent, rotateTarget, timeRotateCount);
    }

    public void Stop() => isRotate = false;
}
