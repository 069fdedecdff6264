namespace Fuseway.Engine;

public sealed partial class InterfaceSystem
{
    private readonly List<(SceneObject Target, Canvas Canvas)> sightCandidates = [];

    /// <summary>
    /// The screen rectangles of what a message floating over the screens must leave in sight: the buttons, switches and
    /// fields, and the landmarks, that are drawn and that no screen in front covers.
    /// </summary>
    public void FindInSight(List<Rect> found)
    {
        const float Invisible = 0.05f;
        found.Clear();
        sightCandidates.Clear();
        foreach (var (graphic, _, alpha, _, _) in Place())
        {
            if (alpha >= Invisible && InSightTarget(graphic.Object) is { } target && !IsCandidate(target))
                sightCandidates.Add((target, graphic.Object.GetInParents<Canvas>()!));
        }

        foreach (var (target, canvas) in sightCandidates)
        {
            var bounds = Placement.Of(target).ScreenBounds;
            if (!IsCoveredAt(bounds.Centre, canvas))
                found.Add(bounds);
        }
        sightCandidates.Clear();
    }

    private bool IsCandidate(SceneObject target)
    {
        foreach (var (seen, _) in sightCandidates)
        {
            if (seen == target)
                return true;
        }
        return false;
    }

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
