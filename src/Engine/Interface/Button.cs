namespace Fuseway.Engine;

/// <summary>Does something when it is clicked.</summary>
public class Button : Control
{
    public event Action? Clicked;

    /// <summary>The keys that click it too, as long as nothing covers it.</summary>
    public HashSet<InterfaceKey> Shortcuts { get; } = [];

    /// <summary>The real time from which its keys count: a key pressed before then never clicks it.</summary>
    public double ShortcutsFrom { get; set; }

    protected internal override void OnClick() => Clicked?.Invoke();
}

/// <summary>A switch.</summary>
public sealed class Toggle : Control
{
    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action<Toggle>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            Changed?.Invoke(this);
        }
    }

    protected internal override void OnClick() => IsOn = !IsOn;
}
