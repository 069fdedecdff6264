namespace Fuseway.Engine;

public sealed partial class InterfaceSystem
{
    private readonly List<(SceneObject Target, Canvas Canvas, Rect Drawn)> sightCandidates = [];

    /// <summary>
    /// The screen rectangles of what a message floating over the screens must leave in sight: the buttons, switches and
    /// fields, and the landmarks, that are drawn and that no screen in front covers.
    /// </summary>
    public void FindInSight(List<Rect> found)
    {
        const float Invisible = 0.05f;
        found.Clear();
        sightCandidates.Clear();
        foreach (var (graphic, placement, alpha, clip, _) in Place())
        {
            if (alpha < Invisible || InSightTarget(graphic.Object) is not { } target)
                continue;

            // A button's icon or badge may stand out of its frame, and is as much in sight as the rest of it.
            var drawn = placement.ScreenBounds.Intersect(clip);
            var index = IndexOfCandidate(target);
            if (index < 0)
                sightCandidates.Add((target, graphic.Object.GetInParents<Canvas>()!, Around(Placement.Of(target).ScreenBounds, drawn)));
            else
                sightCandidates[index] = sightCandidates[index] with { Drawn = Around(sightCandidates[index].Drawn, drawn) };
        }

        foreach (var (target, canvas, drawn) in sightCandidates)
        {
            if (!IsCoveredAt(Placement.Of(target).ScreenBounds.Centre, canvas))
                found.Add(drawn);
        }
        sightCandidates.Clear();
    }

    private int IndexOfCandidate(SceneObject target)
    {
        for (var i = 0; i < sightCandidates.Count; i++)
        {
            if (sightCandidates[i].Target == target)
                return i;
        }
        return -1;
    }

    private static Rect Around(Rect a, Rect b) =>
        b.Size.X <= 0 || b.Size.Y <= 0 ? a : new Rect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    // Lists and drag areas stand behind what is on them, and are not themselves in the way.
    private static SceneObject? InSightTarget(SceneObject drawn) =>
        drawn.GetInParents<Control>() is { } control and not (ScrollList or PointerTrigger) ? control.Object
        : drawn.GetInParents<Landmark>()?.Object;

    /// <summary>Whether another screen, drawn in front of the canvas, catches the pointer at the point.</summary>
    private bool IsCoveredAt(Vector2 point, Canvas canvas)
    {
        if (GraphicAt(point)?.Object.GetInParents<Canvas>() is not { } front || RootOf(front) == RootOf(canvas))
            return false;
        return Canvases.IndexOf(front) > Canvases.IndexOf(canvas);
    }

    private static Canvas RootOf(Canvas canvas)
    {
        while (canvas.Object.Parent?.GetInParents<Canvas>() is { } outer)
            canvas = outer;
        return canvas;
    }
}
