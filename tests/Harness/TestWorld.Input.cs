namespace Fuseway.Harness;

// Input goes in the way a device's does, so a button that is covered, missing or switched off fails the test.
public partial class TestWorld
{
    /// <summary>The lettering that is drawn now, back to front.</summary>
    public IReadOnlyList<string> VisibleTexts =>
        [.. World.Interface.Place().Select(item => item.Graphic).OfType<Text>().Select(text => text.Value).Where(text => text != "")];

    public bool Shows(string text) => VisibleTexts.Any(shown => shown.Contains(text));

    /// <summary>The frontmost reachable control whose object has this name or whose label reads so.</summary>
    public Control? FindControl(string nameOrLabel) => World.Interface.Reachable<Control>().LastOrDefault(control =>
        control.Object.Name == nameOrLabel || control.Object.GetInChildren<Text>()?.Value == nameOrLabel);

    /// <summary>Waits, as a player would, until such a control can be reached, and taps it.</summary>
    public void Tap(string nameOrLabel, double withinSeconds = 10)
    {
        RunUntil(() => IsAtRest(nameOrLabel), withinSeconds, $"a control \"{nameOrLabel}\" can be tapped");
        Tap(FindControl(nameOrLabel)!);
    }

    public void Tap(Control control)
    {
        if (!World.Interface.IsReachable(control))
            throw new InvalidOperationException($"\"{control.Object}\" is covered, hidden or takes no input.");
        TapAt(CentreOf(control));
    }

    public void TapAt(Vector2 point) => Drag(point, point, steps: 0);

    public void Drag(Vector2 from, Vector2 to, int steps = 15)
    {
        World.Input.MovePointer(from);
        World.Input.PressPointer();
        Step();
        for (var i = 1; i <= steps; i++)
        {
            World.Input.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
            Step();
        }
        World.Input.ReleasePointer();
        Step();
    }

    public void Press(InterfaceKey key)
    {
        World.Input.Press(key);
        Step();
    }

    public void Type(string text)
    {
        foreach (var character in text)
            World.Input.Type(character);
        Step();
    }

    /// <summary>Holds an axis or a button of the game for a while.</summary>
    public void Hold(string control, double seconds)
    {
        World.Input.Hold(control, true, this);
        Run(seconds);
        World.Input.Hold(control, false, this);
    }

    private static Vector2 CentreOf(Control control) => Placement.Of(control.Object).ScreenBounds.Centre;

    private bool IsAtRest(string nameOrLabel)
    {
        const float StillPixels = 2;
        if (FindControl(nameOrLabel) is not { } control)
            return false;
        var before = CentreOf(control);
        Step();
        return FindControl(nameOrLabel) == control && Vector2.Distance(before, CentreOf(control)) < StillPixels;
    }
}
