namespace Fuseway.Engine;

/// <summary>
/// Lets the player drag or wheel a longer <see cref="Content"/> through its frame, or step it an item at a time with its two
/// buttons. The content rests at local position zero.
/// </summary>
public sealed class ScrollList : Control
{
    private const float WheelStep = 64;
    private const float GlideDecayPerStep = 0.9f;

    /// <summary>The share of the way left to a stepped item that the content covers in each step.</summary>
    private const float StepEasing = 0.25f;

    /// <summary>Less than this from an end counts as at the end.</summary>
    private const float Slack = 0.5f;

    /// <summary>A glide slower than this, in units a step, ends at an item's edge in a list that snaps.</summary>
    private const float SnapSpeed = 2;

    private float glide;
    private float? target;
    private SceneObject? pendingReveal;

    public required Frame Content { get; init; }
    public bool IsHorizontal { get; init; }

    /// <summary>Steps back towards the start; it shows only while there is something that way.</summary>
    public Button? Earlier { get; init; }

    /// <summary>Steps on towards the end; it shows only while there is something that way.</summary>
    public Button? Later { get; init; }

    /// <summary>Comes to rest with an item at its start, never with one cut in two there, and the wheel turns it by items.</summary>
    public bool SnapsToItems { get; init; }

    /// <summary>How far the list has been scrolled from its start.</summary>
    public float Offset { get; set; }

    /// <summary>How far the content reaches beyond the frame: the most that <see cref="Offset"/> can be.</summary>
    public float Overhang
    {
        get
        {
            var overhang = Content.ActualSize - Placement.Of(Object).Area.Size;
            return MathF.Max(0, IsHorizontal ? overhang.X : overhang.Y);
        }
    }

    protected internal override bool FollowsDrags => true;

    /// <summary>Glides by one item: back towards the start for a negative direction, on towards the end for a positive one.</summary>
    public void Step(int direction)
    {
        if (ItemPitch() is not { } pitch)
            return;
        var from = target ?? Offset;
        glide = 0;
        target = Math.Clamp((MathF.Round(from / pitch) + Math.Sign(direction)) * pitch, 0, Overhang);
    }

    /// <summary>Glides just far enough to show the whole of an item of the content, once the content has been laid out.</summary>
    public void Reveal(SceneObject item) => pendingReveal = item;

    /// <summary>Back to the start at once.</summary>
    public void Rewind() => (Offset, glide, target, pendingReveal) = (0, 0, null, null);

    internal void Turn(float notches)
    {
        if (SnapsToItems && ItemPitch() is { } pitch)
        {
            (target, glide) = (Math.Clamp((target ?? Offset) - notches * pitch, 0, Overhang), 0);
            return;
        }
        target = null;
        Offset -= notches * WheelStep;
    }

    protected override void OnCreate()
    {
        if (Earlier != null)
            Earlier.Clicked += () => Step(-1);
        if (Later != null)
            Later.Clicked += () => Step(1);
    }

    protected internal override void OnDrag(Vector2 movement)
    {
        // In the list's own units, which a scaled list does not share with its canvas.
        var toScreen = Placement.Of(Object).ToScreen;
        var pixelsPerUnit = new Vector2(toScreen.M11, toScreen.M12).Length();
        glide = (IsHorizontal ? -movement.X : movement.Y) / pixelsPerUnit;
        target = null;
        Offset += glide;
    }

    protected internal override void OnLateUpdate()
    {
        if (pendingReveal != null)
            RevealNow(pendingReveal);
        if (IsPressed)
        {
            target = null;
        }
        else if (target is { } goal)
        {
            Offset += (goal - Offset) * StepEasing;
            if (MathF.Abs(goal - Offset) < Slack)
                (Offset, target) = (goal, null);
        }
        else
        {
            Offset += glide *= GlideDecayPerStep;
            if (SnapsToItems && MathF.Abs(glide) < SnapSpeed)
                Snap();
        }

        var overhang = Overhang;
        Offset = Math.Clamp(Offset, 0, overhang);
        Content.Object.LocalPosition = IsHorizontal ? new Vector3(-Offset, 0, 0) : new Vector3(0, Offset, 0);
        ShowWhen(Earlier, Offset > Slack);
        ShowWhen(Later, Offset < overhang - Slack);
    }

    private void Snap()
    {
        if (ItemPitch() is not { } pitch)
            return;
        var nearest = Math.Clamp(MathF.Round(Offset / pitch) * pitch, 0, Overhang);
        if (MathF.Abs(nearest - Offset) > Slack)
            (target, glide) = (nearest, 0);
    }

    private void RevealNow(SceneObject item)
    {
        pendingReveal = null;
        if (item.Parent != Content.Object || item.IsDestroyed || item.Get<Frame>() is not { } frame)
            return;
        // The layout places its items in the step after they came; the item must be in its place now.
        Content.Object.Get<StackLayout>()?.Arrange();
        var padding = Content.Object.Get<StackLayout>()?.Padding ?? 0;
        var (centre, length) = IsHorizontal ? (item.LocalPosition.X, frame.Size.X) : (-item.LocalPosition.Y, frame.Size.Y);
        var (start, end) = (centre - length / 2 - padding, centre + length / 2 + padding);
        var shown = IsHorizontal ? Placement.Of(Object).Area.Size.X : Placement.Of(Object).Area.Size.Y;
        var from = target ?? Offset;
        if (start < from)
            (target, glide) = (start, 0);
        else if (end > from + shown)
            (target, glide) = (end - shown, 0);
    }

    /// <summary>The length of the first item along the list, with the space after it.</summary>
    private float? ItemPitch()
    {
        var layout = Content.Object.Get<StackLayout>();
        var children = Content.Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // By index: a list at rest asks in every step, and an enumerator through the interface would be a new object each time.
            if (children[i] is { IsActiveSelf: true, IsDestroyed: false } child && child.Get<Frame>() is { } frame)
                return (IsHorizontal ? frame.Size.X : frame.Size.Y) + (layout?.Spacing ?? 0);
        }
        return null;
    }

    private static void ShowWhen(Button? button, bool shown)
    {
        if (button != null && button.Object.IsActiveSelf != shown)
            button.Object.SetActive(shown);
    }
}
