namespace Fuseway.Game;

/// <summary>A camera that circles its target as the player drags sideways.</summary>
public sealed class MainGameCamera : Component
{
    private const float DegreesPerScreenWidth = -360;

    public SceneObject? target;
    public bool enableRotate = true;

    /// <summary>Without it the angle stays between <see cref="minRotate"/> and <see cref="maxRotate"/>.</summary>
    public bool enable360 = true;

    public float minRotate;
    public float maxRotate;
    public float distance;
    public float offsetY;
    public float angle;
    public float smoothTime;

    /// <summary>The share of the screen's width that a press must move to become a drag.</summary>
    public float distanceIsDrag;

    /// <summary>The message that a tap sends to the target; empty for none.</summary>
    public string nameDelegateCanPass = "";

    /// <summary>The fixed downward tilt.</summary>
    public float defaultAngleX;

    private Vector3 velocity;
    private bool isDrag;
    private bool isDragCamera;
    private Vector2 tmpMousePos;
    private float tmpAngle;

    // A press on the camera's own collider counts even while turning is off, so it can become a drag once that is on.
    protected override void OnUpdate()
    {
        if (World.Input.WasPointerReleased)
            isDrag = false;
        else if (World.Input.WasPointerPressed && Object.Get<Camera>() is { } view && Object.Get<Collider>()?.IsUnderPointer(view) == true)
            (isDrag, tmpMousePos) = (true, World.Input.Pointer);
    }

    protected override void OnLateUpdate()
    {
        if (target is not { IsDestroyed: false })
            return;
        if (enableRotate)
            FollowPointer(World.Input, target);

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        var goal = target.Position + new Vector3(distance * cos, offsetY, distance * sin);
        Object.Position = Curves.SmoothDamp(Object.Position, goal, ref velocity, smoothTime, World.Time.Delta);
        Object.LookAt(target.Position);
        Object.EulerAngles = Object.EulerAngles with { X = defaultAngleX };
    }

    private void FollowPointer(InputState input, SceneObject tapReceiver)
    {
        if (input.WasPointerPressed)
        {
            (isDrag, isDragCamera, tmpMousePos) = (true, false, input.Pointer);
        }
        else if (input.WasPointerReleased)
        {
            if (!isDragCamera && nameDelegateCanPass != "")
                tapReceiver.SendMessage(nameDelegateCanPass);
            isDrag = isDragCamera = false;
        }
        else if (isDrag && MathF.Abs(DraggedWidths(input)) > distanceIsDrag)
        {
            (isDrag, isDragCamera, tmpMousePos, tmpAngle) = (false, true, input.Pointer, angle);
        }

        if (isDragCamera)
            angle = tmpAngle + DraggedWidths(input) * DegreesPerScreenWidth;
        if (!enable360)
            angle = MathF.Max(MathF.Min(angle, maxRotate), minRotate);
    }

    private float DraggedWidths(InputState input) => (input.Pointer.X - tmpMousePos.X) / World.Screen.Width;
}
