namespace Fuseway.Engine;

/// <summary>Something on a canvas that answers the pointer.</summary>
public abstract class Control : Component
{
    public bool Interactable { get; set; } = true;
    public bool IsHovered => World.Interface.Hovered == this;
    public bool IsPressed => World.Interface.Pressed == this;
    public bool HasFocus => World.Interface.Focused == this;

    /// <summary>Live and interactable, on a screen that takes input.</summary>
    public bool TakesInput => IsLive && Interactable && Object.GetInParents<InputReceiver>() is not { Enabled: false };

    /// <summary>A control that does not follow drags gives the pointer up to one around it that does.</summary>
    protected internal virtual bool FollowsDrags => false;

    public void Focus() => World.Interface.Focused = this;

    protected internal virtual void OnPress() { }

    /// <summary>Each step while the pointer is held, with its movement in pixels.</summary>
    protected internal virtual void OnDrag(Vector2 movement) { }

    protected internal virtual void OnRelease() { }

    /// <summary>Pressed and released on this control.</summary>
    protected internal virtual void OnClick() { }
}

/// <summary>Hands the pointer's press and movement to whoever wants them.</summary>
public sealed class PointerTrigger : Control
{
    public event Action? Pressed;
    public event Action? Dragged;

    protected internal override bool FollowsDrags => true;

    protected internal override void OnPress() => Pressed?.Invoke();

    protected internal override void OnDrag(Vector2 movement)
    {
        if (movement != Vector2.Zero)
            Dragged?.Invoke();
    }
}
