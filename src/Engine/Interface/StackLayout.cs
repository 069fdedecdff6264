namespace Fuseway.Engine;

/// <summary>Lines up its active children that have frames, left to right or top to bottom, and sizes its own frame around them.</summary>
public sealed class StackLayout : Component
{
    public bool IsHorizontal { get; init; }
    public float Spacing { get; init; }
    public float Padding { get; init; }

    /// <summary>More than 1 makes a grid: that many side by side across the direction of the stack.</summary>
    public int Lanes { get; init; } = 1;

    public void Arrange()
    {
        var size = Walk(place: false);
        Object.Require<Frame>().Size = Swap(size);
        Walk(place: true, size.Y);
    }

    protected internal override void OnLateUpdate() => Arrange();

    // Sizes here are (along the stack, across it).
    private Vector2 Walk(bool place, float breadth = 0)
    {
        float along = Padding, across = Padding, lineLength = 0;
        var total = Vector2.Zero;
        for (int i = 0, count = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (!child.IsActiveSelf || child.IsDestroyed || child.Get<Frame>() is not { } frame)
                continue;
            if (count > 0 && count % Lanes == 0)
                (along, across, lineLength) = (along + lineLength + Spacing, Padding, 0);
            count++;

            var size = Swap(frame.Size);
            if (place)
            {
                var centre = Swap(new Vector2(along + size.X / 2, Lanes == 1 ? breadth / 2 : across + size.Y / 2));
                (frame.AnchorMin, frame.AnchorMax, frame.Pivot) = (Anchor.TopLeft, Anchor.TopLeft, Anchor.Centre);
                child.LocalPosition = new Vector3(centre.X, -centre.Y, 0);
            }
            total = Vector2.Max(total, new Vector2(along, across) + size + new Vector2(Padding));
            lineLength = MathF.Max(lineLength, size.X);
            across += size.Y + Spacing;
        }
        return total;
    }

    private Vector2 Swap(Vector2 size) => IsHorizontal ? size : new Vector2(size.Y, size.X);
}
