namespace Fuseway.Engine;

/// <summary>A graphic as it stands on the screen.</summary>
/// <param name="Graphic">What is drawn.</param>
/// <param name="Placement">Where.</param>
/// <param name="Alpha">The product of the fade groups around it.</param>
/// <param name="Clip">The pixels it may cover.</param>
/// <param name="CanvasScale">Pixels per canvas unit, leaving out any animated scale.</param>
public readonly record struct PlacedGraphic(Graphic Graphic, Placement Placement, float Alpha, Rect Clip, float CanvasScale);

/// <summary>Knows a world's canvases: what is on them in drawing order, and what is under a point.</summary>
public sealed partial class InterfaceSystem(World world)
{
    private readonly List<PlacedGraphic> placed = [];

    internal List<Canvas> Canvases { get; } = [];

    /// <summary>Every visible graphic, back to front. The list is reused by the next call.</summary>
    public IReadOnlyList<PlacedGraphic> Place()
    {
        SortCanvases();
        placed.Clear();
        foreach (var canvas in Canvases)
        {
            if (canvas.Camera is { IsLive: false })
                continue;
            var root = canvas;
            while (root.Object.Parent?.GetInParents<Canvas>() is { } outer)
                root = outer;
            Place(canvas.Object, Placement.Of(canvas.Object), 1, new Rect(Vector2.Zero, world.Screen.Size), root.Scale);
        }
        return placed;
    }

    /// <summary>The frontmost graphic at a screen point that catches the pointer.</summary>
    public Graphic? GraphicAt(Vector2 point)
    {
        Place();
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            var (graphic, placement, _, clip, _) = placed[i];
            if (graphic.CatchesPointer && clip.Contains(point) && placement.Area.Contains(placement.ToLocal(point)))
                return graphic;
        }
        return null;
    }

    /// <summary>The control that a press at the point would reach.</summary>
    public Control? ControlAt(Vector2 point) => ControlOf(GraphicAt(point));

    /// <summary>Whether a press in the middle of the control would reach it.</summary>
    public bool IsReachable(Control control) => ControlAt(Placement.Of(control.Object).ScreenBounds.Centre) == control;

    private static Control? ControlOf(Graphic? graphic) =>
        graphic?.Object.GetInParents<Control>() is { TakesInput: true } control ? control : null;

    private void Place(SceneObject target, Placement placement, float alpha, Rect clip, float scale)
    {
        if (target.Get<FadeGroup>() is { Enabled: true } fade)
            alpha *= fade.Alpha;
        if (target.Get<Graphic>() is { Enabled: true } graphic)
            placed.Add(new PlacedGraphic(graphic, placement, alpha, clip, scale));
        if (target.Get<ClipArea>() is { Enabled: true })
            clip = clip.Intersect(placement.ScreenBounds);

        for (var i = 0; i < target.Children.Count; i++)
        {
            var child = target.Children[i];
            if (child.IsActive && !child.IsDestroyed && child.Get<Canvas>() == null)
                Place(child, placement.OfChild(child), alpha, clip, scale);
        }
    }

    // By insertion, which keeps equal canvases in the order they came up and has nothing to do in most frames.
    private void SortCanvases()
    {
        for (var i = 1; i < Canvases.Count; i++)
        {
            for (var at = i; at > 0 && Rank(Canvases[at]).CompareTo(Rank(Canvases[at - 1])) < 0; at--)
                (Canvases[at], Canvases[at - 1]) = (Canvases[at - 1], Canvases[at]);
        }

        static (int, float) Rank(Canvas canvas) => (canvas.SortOrder, -canvas.PlaneDistance);
    }
}
