namespace Fuseway.Game;

// A drag turns the drum and a tap opens a level.
public sealed partial class SagaMap
{
    public const float TapReach = 3.5f;

    /// <summary>So many units in one step are a drag at once.</summary>
    private const float DragStep = 3;

    /// <summary>
    /// The drum follows the pointer, so a slow drag ends over the marker it began on. This share of the screen tells it from a
    /// tap.
    /// </summary>
    private const float DragShareOfScreen = 0.02f;

    private const float DegreesPerWheelNotch = 6;

    /// <summary>Degrees for each unit that the pointer moves in a step, and for each second of that step.</summary>
    public float speed = 5;

    public Vector3 screenPoint;
    public Vector3 offset;
    public Vector3 curPosition;
    public Vector3 curScreenPoint;
    public Vector3 velocity;
    public bool isMove;
    public bool isDrag;
    public bool allowOpenStage;

    /// <summary>Where the press that holds the drum began, if one does.</summary>
    private Vector2? grip;

    public void StopMove() => (isMove, isDrag, grip) = (false, false, null);

    /// <summary>The marker that a tap on a point of the screen would reach. One behind the horizon is too far away.</summary>
    public SagaLevel? MarkerAt(Vector2 point) =>
        World.Physics.Raycast(cam.ScreenPointToRay(point), TapReach, SagaLevel.Tag)?.Collider.Object.GetInParents<SagaLevel>();

    protected override void OnUpdate()
    {
        if (!isMoveToLevel)
            FollowPointer(World.Input);
        if (isMove)
            Loop(isUp: velocity.Y < 0);
    }

    private void FollowPointer(InputState input)
    {
        var isCovered = World.Interface.CoversPointer;
        if (input.WasPointerPressed && !isCovered)
            Press(input.Pointer);
        if (input.Wheel != 0 && !isCovered)
            Move(-input.Wheel * DegreesPerWheelNotch);
        if (grip is not { } start)
            return;

        isDrag |= Vector2.Distance(start, input.Pointer) > DragShareOfScreen * World.Screen.Height;
        if (input.IsPointerDown)
        {
            // Passing under a button, the drag is only suspended.
            Hold(input.Pointer, turns: !isCovered);
            return;
        }

        if (input.WasPointerReleased && allowOpenStage && !isDrag && !isCovered)
            Tap(input.Pointer);
        (isDrag, grip) = (false, null);
    }

    private void Press(Vector2 pointer)
    {
        curPosition = Vector3.Zero;
        screenPoint = cam.WorldToScreenPoint(Object.Position);
        offset = Object.Position - cam.ScreenToWorldPoint(new Vector3(pointer, screenPoint.Z));
        (allowOpenStage, isMove, isDrag, grip) = (true, false, false, pointer);
    }

    private void Hold(Vector2 pointer, bool turns)
    {
        curScreenPoint = new Vector3(pointer, screenPoint.Z);
        var point = cam.ScreenToWorldPoint(curScreenPoint) + offset;
        (velocity, curPosition, isMove) = (point - curPosition, point, true);
        allowOpenStage = MathF.Abs(velocity.Y) < DragStep;
        isDrag |= !allowOpenStage;
        if (turns)
            Move(velocity.Y * speed * World.Time.Delta);
    }

    /// <summary>Turns in small steps, or a quick drag would leap over a limit or onto a slot that has not been rebuilt.</summary>
    private void Move(float degrees)
    {
        var isUp = degrees < 0;
        for (var left = MathF.Abs(degrees); left > 0 && !isMoveToLevel; left -= AlignedDegrees)
        {
            (cantMoveUp, cantMoveDown) = (cantMoveUp && isUp, cantMoveDown && !isUp);
            Loop(isUp);
            if (cantMoveUp || cantMoveDown)
            {
                isMove = false;
                return;
            }
            Object.Rotate(new Vector3(0, 0, MathF.CopySign(MathF.Min(left, AlignedDegrees), degrees)));
        }
    }

    private void Tap(Vector2 pointer)
    {
        if (MarkerAt(pointer) is not { } marker)
            return;
        if (marker.isActiveLevel)
            OpenStage(marker);
        else
            Feedback.Error("Unlock level");
    }
}
