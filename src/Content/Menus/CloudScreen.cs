namespace Fuseway.Content;

/// <summary>The template of <see cref="LCloud"/>: two banks of cloud that roll in from the sides and meet.</summary>
internal static class CloudScreen
{
    private const float CloseSeconds = 0.8f;
    private const int PuffsPerBank = 5;

    private static readonly Colour Mist = Colour.Rgb(0xE8F5FF);

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Top, UILayer.AnimType.None);
        var mist = shell.Content.AddCover(Colour.Clear);
        var frame = shell.Content.Require<Frame>();
        SceneObject[] banks = [AddBank(shell.Content, 0), AddBank(shell.Content, 1)];

        var animator = shell.Content.Add(new Animator { InRealTime = true })
            .Add(new AnimationClip(LCloud.CloseTrigger, CloseSeconds) { Pose = Pose });
        Pose(0);
        shell.Attach(new LCloud { animCloud = animator });

        void Pose(float t)
        {
            var away = (1 - Ease.Out(t)) * frame.ActualSize.X;
            banks[0].LocalPosition = new Vector3(-away, 0, 0);
            banks[1].LocalPosition = new Vector3(away, 0, 0);
            mist.Colour = Mist with { A = Ease.In(t) };
        }
    }

    private static SceneObject AddBank(SceneObject screen, int side)
    {
        var bank = screen.AddGroup("Bank", Spot.Fill);
        for (var i = 0; i < PuffsPerBank; i++)
        {
            var inwards = (i + side) % 2 == 0 ? 0.32f : 0.12f;
            var anchor = new Vector2(side == 0 ? inwards : 1 - inwards, 1 - (float)i / (PuffsPerBank - 1));
            bank.AddImage("Menu/Cloud", Spot.At(anchor, 0, 0, 880, 480));
        }
        return bank;
    }
}
