namespace Fuseway.Engine;

/// <summary>Lets the player drag or wheel a longer <see cref="Content"/> through its frame. The content rests at local position zero.</summary>
public sealed class ScrollList : Control
{
    private const float WheelStep = 64;
    private const float GlideDecayPerStep = 0.9f;

    private float glide;

    public required Frame Content { get; init; }
    public bool IsHorizontal { get; init; }

    /// <summary>How far the list has been scrolled from its start.</summary>
    public float Offset { get; set; }

    protected internal override bool FollowsDrags => true;

    internal void Turn(float notches) => Offset -= notches * WheelStep;

    protected internal override void OnDrag(Vector2 movement)
    {
        glide = (IsHorizontal ? -movement.X : movement.Y) / Object.GetInParents<Canvas>()!.Scale;
        Offset += glide;
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsPressed)
            Offset += glide *= GlideDecayPerStep;
        var overhang = Content.ActualSize - Placement.Of(Object).Area.Size;
        Offset = Math.Clamp(Offset, 0, MathF.Max(0, IsHorizontal ? overhang.X : overhang.Y));
        Content.Object.LocalPosition = IsHorizontal ? new Vector3(-Offset, 0, 0) : new Vector3(0, Offset, 0);
    }
}
