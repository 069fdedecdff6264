namespace Fuseway.Content;

/// <summary>The template of <see cref="LCloud"/>: the very clouds that the battle opens with, so the scene changes unseen.</summary>
internal static class CloudScreen
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Top, UILayer.AnimType.None);
        shell.Content.AddCover(Colour.Clear);
        shell.Attach(new LCloud { animCloud = TitleClouds.AddTo(shell.Content).Animator });
    }
}
