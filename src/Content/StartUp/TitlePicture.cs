namespace Fuseway.Content;

/// <summary>The game's face: the logo, the sunny field and the cast. The start scene and the ad clip are made of it.</summary>
internal static class TitlePicture
{
    private const float SkyWidth = 2400;

    /// <summary>Sky, clouds and land, filling a parent of any shape.</summary>
    public static void AddLandscape(this SceneObject parent)
    {
        parent.AddImage("Title/Sky", Spot.Fill).CatchesPointer = true;
        parent.AddImage("Kit/Rays", Spot.At(0, 130, 1100, 1100), Colour.White with { A = 0.4f }).Object.Spin(60);
        AddCloud(parent, start: 0.27f, y: -96, width: 240, seconds: 170);
        AddCloud(parent, start: 0.70f, y: -64, width: 176, seconds: 230);
        AddCloud(parent, start: 0.08f, y: -176, width: 144, seconds: 260);
        AddCloud(parent, start: 0.86f, y: -152, width: 208, seconds: 190);
        parent.AddImage("Title/Land", Spot.Docked(Anchor.Bottom, 0, 0, SkyWidth, 560));
    }

    public static SceneObject AddLogo(this SceneObject parent, Spot spot, float scale)
    {
        var logo = parent.AddGroup("Logo", spot);
        var letters = logo.AddImage("Title/Logo", Spot.Sized(940 * scale, 440 * scale)).Object.Pulse(0.012f, 3);
        var tip = letters.AddGroup("FuseTip", Spot.At(322 * scale, 134 * scale, 0, 0)).Pulse(0.16f, 0.3f);
        tip.AddImage("Kit/Glow", Spot.Sized(220 * scale, 220 * scale), Inks.Gold);
        tip.AddImage("Title/Spark", Spot.Sized(104 * scale, 104 * scale)).Object.Spin(2);
        return logo;
    }

    /// <summary>A model standing at (x, y) from the middle of the parent's bottom edge, turned towards the middle.</summary>
    public static SceneObject AddFigure(this SceneObject parent, string model, float x, float y, float size)
    {
        const float TurnToMiddle = 22;
        var figure = parent.AddGroup(model, Spot.At(Anchor.Bottom, x, y, 0, 0));
        figure.AddImage("Kit/Disc", Spot.At(0, size * 0.08f, size * 0.66f, size * 0.16f), Colour.Rgb(0x1F6A28, 0.3f));
        var shape = parent.World.Resources.Require<Model>(model);
        var body = figure.AddIcon(null, Spot.Sized(size, size) with { Pivot = Anchor.Bottom });
        body.Picture = new ModelPicture(shape) { Yaw = (shape.Rig == null ? 0 : 180) + MathF.CopySign(TurnToMiddle, x) };
        return body.Object;
    }

    /// <summary>Bounces on the spot, squashing as it lands.</summary>
    public static void Hop(this SceneObject body, float height, float seconds) => body.Loop(seconds, t =>
    {
        var lift = MathF.Sin(t * MathF.PI);
        var squash = 0.05f * MathF.Pow(1 - lift, 3);
        (body.LocalPosition, body.LocalScale) = (new Vector3(0, height * lift, 0), new Vector3(1 + squash, 1 - squash, 1));
    });

    private static void AddCloud(SceneObject parent, float start, float y, float width, float seconds)
    {
        var cloud = parent.AddImage("Title/Cloud", Spot.At(Anchor.Top, 0, y, width, width / 2)).Object;
        cloud.Loop(seconds, t => cloud.LocalPosition = new Vector3(((start + t) % 1 - 0.5f) * SkyWidth, y, 0));
    }
}
