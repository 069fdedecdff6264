namespace Fuseway.Engine;

public sealed partial class InterfaceSystem
{
    /// <summary>How many pixels a press may wander before a list around its control takes it as a drag.</summary>
    private const float DragThreshold = 12;

    /// <summary>Keys and typed characters in the order they came, with the real time at which each came.</summary>
    private readonly Queue<(InterfaceKey Key, char Character, double Time)> strokes = new();

    private Vector2 pressPoint;
    private Vector2 lastPointer;

    public Control? Hovered { get; private set; }
    public Control? Pressed { get; private set; }
    public Control? Focused { get => field is { IsLive: true } ? field : null; internal set; }

    /// <summary>Whether a screen is in the way of the pointer, so that the scene behind should not react to it.</summary>
    public bool CoversPointer { get; private set; }

    internal void HandleInput()
    {
        HandlePointer(world.Input);
        var now = world.Time.RealNow;
        while (world.Input.Strokes.TryDequeue(out var stroke))
            strokes.Enqueue((stroke.Key, stroke.Character, now));

        // A key that finds nothing to press waits for as long as a screen is on its way in or out, however long that takes, and
        // holds back those behind it, so that they still act in the order they were pressed.
        while (strokes.TryPeek(out var stroke))
        {
            if (!HandleStroke(stroke.Key, stroke.Character, stroke.Time) && WaitsForScreens(stroke.Key) && IsSettling)
                return;
            strokes.Dequeue();
        }
    }

    /// <summary>
    /// The keys that step through a row are also the arrows that walk a hero, pressed all through a battle: one that found nothing
    /// would hold back an Esc behind it.
    /// </summary>
    private static bool WaitsForScreens(InterfaceKey key) => key is not (InterfaceKey.Previous or InterfaceKey.Next);

    /// <summary>Whether a screen is on its way in or out.</summary>
    private bool IsSettling => Canvases.Exists(canvas => canvas.Object.Get<InputReceiver>() is { IsSettling: true });

    private void HandlePointer(InputState input)
    {
        var movement = input.Pointer - lastPointer;
        lastPointer = input.Pointer;
        var graphic = new Rect(Vector2.Zero, world.Screen.Size).Contains(input.Pointer) ? GraphicAt(input.Pointer) : null;
        CoversPointer = graphic != null;
        Hovered = ControlOf(graphic);

        if (input.Wheel != 0 && graphic?.Object.GetInParents<ScrollList>() is { TakesInput: true } list)
            list.Turn(input.Wheel);

        if (input.WasPointerPressed)
        {
            (Pressed, Focused, pressPoint) = (Hovered, null, input.Pointer);
            Pressed?.OnPress();
        }
        else if (Pressed is { } held && input.IsPointerDown && held.TakesInput)
        {
            Drag(held, movement);
        }
        else if (Pressed is { } released)
        {
            Pressed = null;
            released.OnRelease();
            if (released == Hovered)
                released.OnClick();
        }
    }

    private void Drag(Control held, Vector2 movement)
    {
        if (held.FollowsDrags)
        {
            held.OnDrag(movement);
        }
        else if (Vector2.Distance(lastPointer, pressPoint) > DragThreshold && held.Object.GetInParents<ScrollList>() is { } list)
        {
            held.OnRelease();
            Pressed = list;
        }
    }

    /// <returns>False for a key that found no button to press.</returns>
    private bool HandleStroke(InterfaceKey key, char character, double time)
    {
        var field = Focused is TextInput { TakesInput: true } input ? input : null;
        switch (key)
        {
            case InterfaceKey.None:
                field?.Type(character);
                break;
            case InterfaceKey.Erase:
                field?.Erase();
                break;
            case InterfaceKey.NextField:
                var fields = Reachable<TextInput>().ToList();
                if (fields.Count > 0)
                    fields[(fields.IndexOf(field!) + 1) % fields.Count].Focus();
                break;
            default:
                if (Reachable<Button>().LastOrDefault(button => button.Shortcuts.Contains(key) && time >= button.ShortcutsFrom) is not { } pressed)
                    return false;
                pressed.OnClick();
                break;
        }
        return true;
    }

    /// <summary>The controls of a kind that the pointer could reach, back to front.</summary>
    public IEnumerable<T> Reachable<T>() where T : Control =>
        Place().Select(item => ControlOf(item.Graphic)).OfType<T>().Distinct().ToList().Where(IsReachable);
}
