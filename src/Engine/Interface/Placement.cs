namespace Fuseway.Engine;

/// <summary>Where an interface object lies: its rectangle around its own pivot, and the way from there to screen pixels.</summary>
public readonly record struct Placement(Rect Area, Matrix3x2 ToScreen)
{
    public Rect ScreenBounds => Area.Transform(ToScreen);

    public static Placement Of(SceneObject target)
    {
        if (target.Get<Canvas>() is { IsRoot: true } canvas)
            return canvas.Placement;
        return target.Parent == null ? new Placement(default, Matrix3x2.Identity) : Of(target.Parent).OfChild(target);
    }

    public Placement OfChild(SceneObject child)
    {
        var area = Area;
        var origin = child.LocalPosition.AsVector2();
        if (child.Get<Frame>() is { } frame)
        {
            var span = new Rect(Area.At(frame.AnchorMin), Area.At(frame.AnchorMax));
            var size = span.Size + frame.Size;
            area = new Rect(-size * frame.Pivot, size * (Vector2.One - frame.Pivot));
            origin += span.At(frame.Pivot);
        }
        var toParent = Matrix3x2.CreateScale(child.LocalScale.AsVector2());
        if (!child.LocalRotation.IsIdentity)
            toParent *= Matrix3x2.CreateRotation(2 * MathF.Atan2(child.LocalRotation.Z, child.LocalRotation.W));
        toParent.Translation = origin;
        return new Placement(area, toParent * ToScreen);
    }

    /// <summary>A screen point in the object's own units, from its pivot.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : new Vector2(float.NaN);
}
