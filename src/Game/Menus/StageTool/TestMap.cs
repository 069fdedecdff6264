/*
 * Moves its object with the pointer and lets it glide on after release. Each frame, FollowPointer
 * handles press, drag and release first, and OnUpdate then carries on any fling. While held, the
 * last step is kept in _velocity, and the release turns on _underInertia, which lets that step
 * repeat and fade.
 */
namespace Fuseway.Game;

/// <summary>Lets the pointer drag its object by its collider, and fling it.</summary>
public sealed class TestMap : Component
{
    /// <summary>How long a fling lasts.</summary>
    public required float SmoothTime;

    /// <summary>
    /// _velocity is the distance moved in one frame, not per second, so it is added to the position
    /// without a time factor.
    /// </summary>
    private Vector3 _screenPoint, _offset, _curScreenPoint, _curPosition, _velocity;
    private bool _underInertia;
    private float _time;
    private bool isHeld;

    protected override void OnUpdate()
    {
        if (Camera.Main is { } camera)
            FollowPointer(camera, World.Input);

        if (_underInertia && _time <= SmoothTime)
        {
            Object.Position += _velocity;
            // The elapsed time is the weight: at 0 the step is kept whole, at 0.5 seconds each
            // frame halves it, and from 1 second on it becomes zero.
            _velocity = Vector3.Lerp(_velocity, Vector3.Zero, MathF.Min(_time, 1));
            _time += World.Time.Delta;
        }
        else
        {
            // Runs in every frame without a fling, so the next one starts its time at 0.
            _time = 0;
            _underInertia = false;
        }
    }

    private void FollowPointer(Camera camera, InputState input)
    {
        if (input.WasPointerPressed && Object.Require<Collider>().IsUnderPointer(camera))
        {
            // Must come before PointUnderPointer, which uses this Z to convert the pointer at the
            // object's own depth.
            _screenPoint = camera.WorldToScreenPoint(Object.Position);
            // Keeps the grabbed spot under the pointer; without it the object's origin would jump
            // there.
            _offset = Object.Position - PointUnderPointer(camera);
            _curPosition = Object.Position;
            (isHeld, _underInertia) = (true, false);
        }
        if (!isHeld)
            return;
        // Returns before _velocity is worked out again, so the fling starts with the last step of
        // the drag.
        if (!input.IsPointerDown)
        {
            (isHeld, _underInertia) = (false, true);
            return;
        }
        var previous = _curPosition;
        Object.Position = _curPosition = PointUnderPointer(camera) + _offset;
        _velocity = _curPosition - previous;
        Log.Info($"{_velocity}");
    }

    private Vector3 PointUnderPointer(Camera camera)
    {
        _curScreenPoint = new Vector3(World.Input.Pointer, _screenPoint.Z);
        return camera.ScreenToWorldPoint(_curScreenPoint);
    }
}
