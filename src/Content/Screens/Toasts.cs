namespace Fuseway.Content;

/// <summary>The toasts' canvas and their pooled item.</summary>
public static class Toasts
{
    private const float ShowSeconds = 2.2f;
    private const float FadeSeconds = 0.2f;

    public static KxMessageInfo AddToasts(this SceneObject scene)
    {
        var toasts = scene.AddChild("Toasts");
        toasts.Add(new Canvas { SortOrder = SortOrders.Toasts });
        return toasts.Add(new KxMessageInfo
        {
            transCreate = toasts.AddColumn("Shown", Spot.At(Anchor.Top, 0, -104, 0, 0) with { Pivot = Anchor.Top }, spacing: 8),
            msgItemPool = toasts.AddChild("Pool").Add(new GameObjectPool { prefab = new Template("Toast", BuildItem), amountFirst = 2 }),
            cBackgrounds = [Inks.Sky, Inks.Good, Inks.Bad],
            cTexts = [Colour.White, Colour.White, Colour.White],
        });
    }

    private static void BuildItem(SceneObject root)
    {
        const string Appear = "appear";
        root.Place(Spot.Sized(640, 64));
        var fade = root.Add<FadeGroup>();
        var background = root.AddImage("Kit/Toast", Spot.Fill);
        var item = root.Add(new KxMessageInfoItem
        {
            imgBackground = background,
            txtMessage = background.Object.AddLabel("", 26, Spot.Inside(new Insets(24, 0, 24, 4))),
            anim = root.Add(new Animator { InRealTime = true, InitialState = Appear }),
            timeHideDefault = ShowSeconds,
        });
        item.anim
            .Add(new AnimationClip(Appear, FadeSeconds) { Pose = t => Pose(t, Ease.BackOut(t)) })
            .Add(new AnimationClip(KxMessageInfoItem.HideTrigger, FadeSeconds) { Pose = t => Pose(1 - t, 1 - t), OnEnd = item.OnAnimationHideDone });

        void Pose(float alpha, float size) => (fade.Alpha, background.Object.LocalScale) = (alpha, new Vector3(float.Lerp(0.8f, 1, size)));
    }
}
