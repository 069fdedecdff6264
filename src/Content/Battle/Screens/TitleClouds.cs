namespace Fuseway.Content;

/// <summary>Two banks of cloud that hide the field while it is built, with the level's title on them. They start closed.</summary>
internal sealed class TitleClouds
{
    /// <summary>How far each bank reaches past the middle, as a share of the window's width.</summary>
    private const float Overlap = 0.16f;

    private const float BannerSeconds = 0.4f;
    private const float SlideSeconds = 0.8f;

    private readonly SceneObject sky;
    private readonly SceneObject left;
    private readonly SceneObject right;
    private readonly SceneObject banner;

    private TitleClouds(SceneObject parent)
    {
        sky = parent.AddGroup("Clouds", Spot.Fill);
        right = AddBank();
        right.LocalScale = new Vector3(-1, 1, 1);
        left = AddBank();
        banner = sky.AddImage("Kit/Ribbon", Spot.Sized(800, 136)).Object;
        Title = banner.AddLabel("", 56, Spot.Inside(new Insets(80, 12, 80, 36)));
        Part(0);
        ShowBanner(0);

        // The animator stays outside what it hides, since a hidden one would stop.
        Animator = parent.AddChild("CloudAnimator").Add<Animator>()
            .Add(new AnimationClip(LMainGame.AppearTrigger, BannerSeconds) { Pose = t => Pose(0, Ease.BackOut(t)) })
            .Add(new AnimationClip(LMainGame.OpenTrigger, SlideSeconds) { Pose = t => Pose(Ease.InOut(t), 1 - Ease.BackIn(MathF.Min(1, t * 2))) })
            .Add(new AnimationClip(LMainGame.CloseTrigger, SlideSeconds) { Pose = t => Pose(1 - Ease.InOut(t), 0) });
    }

    public Animator Animator { get; }

    public Text Title { get; }

    public static TitleClouds AddTo(SceneObject parent) => new(parent);

    private SceneObject AddBank()
    {
        var bank = sky.AddImage("Battle/Clouds", Spot.Fill);
        bank.CatchesPointer = true;
        return bank.Object;
    }

    private void Pose(float parted, float bannerSize)
    {
        Part(parted);
        ShowBanner(bannerSize);
    }

    private void ShowBanner(float size)
    {
        banner.SetActive(size > 0);
        banner.LocalScale = new Vector3(size);
    }

    // Anchors move the banks, so that they cover and clear a window of any shape.
    private void Part(float amount)
    {
        const float Width = 0.5f + Overlap;
        sky.SetActive(amount < 1);
        Span(left, -Width * amount);
        Span(right, 1 - Width * (1 - amount));

        static void Span(SceneObject bank, float from)
        {
            var frame = bank.Require<Frame>();
            (frame.AnchorMin, frame.AnchorMax) = (new Vector2(from, 0), new Vector2(from + Width, 1));
        }
    }
}
