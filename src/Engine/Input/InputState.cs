namespace Fuseway.Engine;

/// <summary>The keys that screens understand, whatever device they come from.</summary>
public enum InterfaceKey
{
    None,
    Back,
    Confirm,
    Erase,
    NextField,

    /// <summary>Steps a row of items back towards its start.</summary>
    Previous,

    /// <summary>Steps a row of items on towards its end.</summary>
    Next,
}

/// <summary>
/// What the player is doing: named axes and buttons, one pointer, and keys for the screens. Devices report between steps, and a
/// tap shorter than a step still lasts one.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, Control> controls = [];
    private readonly Queue<(Vector2 Position, bool IsDown)> pointerChanges = new();
    private Vector2 reportedPointer = new(-1, -1);
    private float reportedWheel;

    /// <summary>In pixels from the bottom left of the screen.</summary>
    public Vector2 Pointer { get; private set; } = new(-1, -1);

    public bool IsPointerDown { get; private set; }
    public bool WasPointerPressed { get; private set; }
    public bool WasPointerReleased { get; private set; }

    /// <summary>The notches that the wheel turned in this step; away from the player is positive.</summary>
    public float Wheel { get; private set; }

    /// <summary>Keys and typed characters, in the order they came.</summary>
    internal Queue<(InterfaceKey Key, char Character)> Strokes { get; } = new();

    public bool Button(string name) => controls.TryGetValue(name, out var control) && control.IsOn;

    /// <summary>1 while the axis is pushed, else 0.</summary>
    public float Axis(string name) => Button(name) ? 1 : 0;

    /// <summary>Reports an axis or a button as held or let go by one source. It is on while any source holds it.</summary>
    public void Hold(string name, bool held, object source)
    {
        if (!controls.TryGetValue(name, out var control))
            controls[name] = control = new Control();
        if (held)
            control.WasTapped |= control.Holders.Add(source);
        else
            control.Holders.Remove(source);
    }

    public void MovePointer(Vector2 position) => reportedPointer = position;

    public void PressPointer() => pointerChanges.Enqueue((reportedPointer, true));

    public void ReleasePointer() => pointerChanges.Enqueue((reportedPointer, false));

    public void TurnWheel(float notches) => reportedWheel += notches;

    public void Press(InterfaceKey key) => Strokes.Enqueue((key, default));

    public void Type(char character) => Strokes.Enqueue((InterfaceKey.None, character));

    internal void Advance()
    {
        foreach (var control in controls.Values)
            (control.IsOn, control.WasTapped) = (control.WasTapped || control.Holders.Count > 0, false);

        var wasDown = IsPointerDown;
        (Pointer, IsPointerDown) = pointerChanges.TryDequeue(out var change) ? change : (reportedPointer, wasDown);
        WasPointerPressed = IsPointerDown && !wasDown;
        WasPointerReleased = wasDown && !IsPointerDown;
        (Wheel, reportedWheel) = (reportedWheel, 0);
    }

    private sealed class Control
    {
        public HashSet<object> Holders { get; } = [];
        public bool WasTapped { get; set; }
        public bool IsOn { get; set; }
    }
}
