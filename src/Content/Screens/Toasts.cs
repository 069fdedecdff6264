namespace Fuseway.Content;

/// <summary>The toasts' canvas and their pooled item.</summary>
public static class Toasts
{
    private const float ShowSeconds = 2.2f;

    /// <summary>Where the column of toasts hangs from the top edge when nothing is in its way.</summary>
    public const float UsualDrop = 104;
    private const float FadeSeconds = 0.2f;

    public static KxMessageInfo AddToasts(this SceneObject scene)
    {
        var toasts = scene.AddChild("Toasts");
        toasts.Add(new Canvas { SortOrder = SortOrders.Toasts });
        return toasts.Add(new KxMessageInfo
        {
            transCreate = toasts.AddColumn("Shown", Spot.At(Anchor.Top, 0, -UsualDrop, 0, 0) with { Pivot = Anchor.Top }, spacing: 8)
                .Add<KeepInSight>().Object,
            msgItemPool = toasts.AddChild("Pool").Add(new GameObjectPool { prefab = new Template("Toast", BuildItem), amountFirst = 2 }),
            cBackgrounds = [Inks.Sky, Inks.Good, Inks.Bad],
            cTexts = [Colour.White, Colour.White, Colour.White],
        });
    }

    private static void BuildItem(SceneObject root)
    {
        const string Appear = "appear";
        const float Margin = 24;
        root.Place(Spot.Sized(FitsItsText.Widest, 64));
        var fade = root.Add<FadeGroup>();
        var background = root.AddImage("Kit/Toast", Spot.Fill);
        var message = background.Object.AddLabel("", 26, Spot.Inside(new Insets(Margin, 0, Margin, 4)));
        // The pill's round ends want more room beside a short text than the label's margins give.
        root.Add(new FitsItsText { Label = message, Margins = 2 * (Margin + 12) });
        var item = root.Add(new KxMessageInfoItem
        {
            imgBackground = background,
            txtMessage = message,
            anim = root.Add(new Animator { InRealTime = true, InitialState = Appear }),
            timeHideDefault = ShowSeconds,
        });
        item.anim
            .Add(new AnimationClip(Appear, FadeSeconds) { Pose = t => Pose(t, Ease.BackOut(t)) })
            .Add(new AnimationClip(KxMessageInfoItem.HideTrigger, FadeSeconds) { Pose = t => Pose(1 - t, 1 - t), OnEnd = item.OnAnimationHideDone });

        void Pose(float alpha, float size) => (fade.Alpha, background.Object.LocalScale) = (alpha, new Vector3(float.Lerp(0.8f, 1, size)));
    }
}

/// <summary>
/// Makes a toast only as wide as its text needs, so that it finds room between what it must leave in sight. A text too long
/// for the widest toast wraps or shrinks in it as before. Where nothing can measure texts, every toast is the widest.
/// </summary>
internal sealed class FitsItsText : Component
{
    public const float Widest = 640;

    /// <summary>A short word still gets a toast that reads as one.</summary>
    private const float Narrowest = 240;

    /// <summary>Room for the letters' outline and thickening, which the measure leaves out, as a share of the font size.</summary>
    private const float Rim = 0.5f;

    public required Text Label { get; init; }

    /// <summary>What the toast keeps free on both sides of its text together.</summary>
    public required float Margins { get; init; }

    private string? fitted;

    protected override void OnUpdate() => Fit();

    protected override void OnEnable() => Fit();

    private void Fit()
    {
        if (Label.Value == fitted)
            return;
        fitted = Label.Value;
        var frame = Object.Require<Frame>();
        var width = World.Services.Find<ITextMeasure>() is { } measure
            ? Math.Clamp(MathF.Ceiling(measure.WidthOf(Label) + Rim * Label.FontSize + Margins), Narrowest, Widest)
            : Widest;
        frame.Size = frame.Size with { X = width };
    }
}

/// <summary>
/// Moves the column of toasts, as little as it can, so that it covers none of the titles and controls of the screens
/// below. With no such place it stays where it usually hangs.
/// </summary>
internal sealed class KeepInSight : Component
{
    private const float Gap = 8;

    /// <summary>The least room between a toast and the window's edge.</summary>
    private const float EdgeGap = 4;

    /// <summary>How quickly a shown column glides to a new place, per second.</summary>
    private const float Glide = 18;

    private readonly List<Rect> inSight = [];
    private readonly List<float> lefts = [];
    private readonly List<float> tops = [];
    private bool isShown;

    protected override void OnLateUpdate()
    {
        var frame = Object.Require<Frame>();
        if (frame.Size.Y <= 0)
        {
            isShown = false;
            return;
        }
        World.Interface.FindInSight(inSight);
        var scale = Object.GetInParents<Canvas>()!.Scale;
        var usual = new Vector2(0, -Toasts.UsualDrop);
        var area = Area(usual, frame.Size, scale);
        var target = usual + (Nearest(area, scale) - area.Min) / scale;
        var now = Object.LocalPosition.AsVector2();
        var step = isShown ? 1 - MathF.Exp(-Glide * World.Time.RealDelta) : 1;
        Object.LocalPosition = new Vector3(Vector2.Lerp(now, target, step), 0);
        isShown = true;
    }

    /// <summary>Where the column covers the screen, in pixels, with its top centre at this offset from the top centre.</summary>
    private Rect Area(Vector2 offset, Vector2 size, float scale)
    {
        var topCentre = new Vector2(World.Screen.Width / 2f, World.Screen.Height) + offset * scale;
        var pixels = size * scale;
        return new Rect(topCentre - new Vector2(pixels.X / 2, pixels.Y), topCentre + new Vector2(pixels.X / 2, 0));
    }

    /// <summary>The bottom-left corner of the free place nearest the usual one.</summary>
    private Vector2 Nearest(Rect usual, float scale)
    {
        var (gap, edge, size, screen) = (Gap * scale, EdgeGap * scale, usual.Size, new Rect(Vector2.Zero, World.Screen.Size));

        // The candidates line up with the usual place, or stand just beside, above or below something in the way.
        lefts.Clear();
        tops.Clear();
        lefts.Add(usual.Min.X);
        tops.Add(usual.Max.Y);
        foreach (var rect in inSight)
        {
            lefts.Add(rect.Max.X + gap);
            lefts.Add(rect.Min.X - gap - size.X);
            tops.Add(rect.Min.Y - gap);
            tops.Add(rect.Max.Y + gap + size.Y);
        }

        var (best, bestShift) = (usual.Min, float.MaxValue);
        foreach (var left in lefts)
        {
            foreach (var top in tops)
            {
                var place = new Rect(new Vector2(left, top - size.Y), new Vector2(left + size.X, top));
                var shift = Vector2.DistanceSquared(place.Min, usual.Min);
                if (shift < bestShift && IsWithin(place) && IsFree(place))
                    (best, bestShift) = (place.Min, shift);
            }
        }
        return best;

        bool IsWithin(Rect place) =>
            place.Min.X >= edge && place.Min.Y >= edge && place.Max.X <= screen.Max.X - edge && place.Max.Y <= screen.Max.Y - edge;

        bool IsFree(Rect place)
        {
            foreach (var rect in inSight)
            {
                if (rect.Max.X + gap > place.Min.X && rect.Min.X - gap < place.Max.X && rect.Max.Y + gap > place.Min.Y && rect.Min.Y - gap < place.Max.Y)
                    return false;
            }
            return true;
        }
    }
}
