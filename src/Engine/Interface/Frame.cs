namespace Fuseway.Engine;

/// <summary>
/// The rectangle of an object on a canvas, y up. The object's local position is the offset of the frame's pivot from its
/// anchor in the parent. An object without a frame passes its parent's rectangle on.
/// </summary>
public sealed class Frame : Component
{
    /// <summary>With the two anchors apart, the frame stretches with its parent.</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Centre;

    public Vector2 AnchorMax { get; set; } = Anchor.Centre;
    public Vector2 Pivot { get; set; } = Anchor.Centre;

    /// <summary>The size beyond the span of the anchors: the whole size when they are together.</summary>
    public Vector2 Size { get; set; }

    public Vector2 ActualSize => Placement.Of(Object).Area.Size;

    /// <summary>Sets the offsets of the bottom-left and top-right corners from their anchors.</summary>
    public void SetOffsets(Vector2 min, Vector2 max)
    {
        Size = max - min;
        Object.LocalPosition = new Vector3(min + Size * Pivot, 0);
    }
}
