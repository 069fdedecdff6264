/*
 * Builds the full-screen advert clip and the banner strip, both drawn on the outside canvas order.
 * AddFilm makes its props once, and then a looping callback works out each one's place and size
 * from the current time alone. No state is carried from frame to frame, so the film restarts
 * cleanly on each turn of the loop. Size shows and hides the props by their scale.
 */
namespace Fuseway.Content;

/// <summary>
/// The stand-in ads. In the clip a hero lays a bomb, runs for it, and finds a gift behind the crates.
/// </summary>
internal static class HouseClip
{
    // Moments of the film, in seconds.
    private const float Arrives = 1.1f;
    private const float Flees = 1.4f;
    private const float Blast = 2.9f;

    private const float Ground = 72;

    public static void Build(SceneObject root)
    {
        root.Add(new Canvas { SortOrder = SortOrders.Outside });
        root.AddLandscape();
        AddFilm(root.AddGroup("Film", Spot.Fill));

        var countDown = root.AddCounter("Video", Spot.Docked(Anchor.TopLeft, 32, 32, 128, 56));
        root.AddLabel("House advert", 22, Spot.Docked(Anchor.TopLeft, 176, 32, 200, 56), TextAlign.Left);
        var hint = root.AddLabel(
            "Watch to the end for your reward", 22, Spot.Docked(Anchor.TopRight, 112, 32, 400, 56), TextAlign.Right);
        var close = root.AddRoundButton("CloseAd", "Close", ButtonColour.Red, Spot.Docked(Anchor.TopRight, 24, 24, 72, 72));
        close.On(InterfaceKey.Back).Clicked +=
            root.Add(new AdClip { txtCountDown = countDown, gRewardHint = hint.Object }).BtCloseClickListener;
    }

    public static void BuildBanner(SceneObject root, BannerPosition position)
    {
        root.Add(new Canvas { SortOrder = SortOrders.Outside });
        // Any position other than Top docks the strip at the bottom.
        var edge = position == BannerPosition.Top ? Anchor.Top : Anchor.Bottom;
        var strip = root.AddImage("Kit/Card", Spot.Docked(edge, 0, 0, 512, 80)).Object;
        strip.AddLogo(Spot.At(Anchor.Left, 88, 0, 0, 0), scale: 0.14f);
        strip.AddText("Light the fuse. Find the way.", 22, Spot.Inside(new Insets(168, 0, 16, 0)));
    }

    private static void AddFilm(SceneObject film)
    {
        SceneObject[] crates = [Prop("Game/Map/Box11", 190, 170), Prop("Game/Map/Box11", 370, 170)];
        var bomb = Prop("Game/Boom/Boom1", 0, 160);
        var prize = film.AddIcon("Gift", Spot.At(Anchor.Bottom, 280, Ground + 88, 168, 168)).Object;
        var hero = Prop("Game/Hero/Id1/Skin1", -1, 260);
        var burst = film.AddImage("Title/Spark", Spot.At(Anchor.Bottom, 120, Ground + 96, 640, 640)).Object;
        var logo = film.AddLogo(Spot.At(0, 136, 0, 0), scale: 0.72f);
        var slogan = film.AddLabel("Light the fuse. Find the way.", 40, Spot.At(Anchor.Bottom, 0, 40, 800, 56)).Object;

        // The loop runs a second longer than the clip's own length, and progress is turned back
        // into seconds so that the moments above can be used as they stand.
        film.Loop(AdClip.Seconds + 1, progress =>
        {
            var time = progress * (AdClip.Seconds + 1);
            // The hero hops on the way in, again from 1.4 to 2.4 seconds while it flees, and from
            // 3.5 seconds to the end of the loop.
            var isRunning = time < Arrives || time is > Flees and < Blast - 0.5f || time > Blast + 0.6f;
            // Each term adds its whole distance once its time is over, so the hero goes from -900
            // to -40, back to -440, and at last to 80.
            var x = -900 + 860 * Ease.Out(Over(0, Arrives)) - 400 * Ease.InOut(Over(Flees, 1))
                + 520 * Ease.InOut(Over(Blast + 0.6f, 1.2f));
            // The parent carries the walk and the model only the hop, so neither overwrites the
            // other.
            hero.Parent!.LocalPosition = new Vector3(x, Ground, 0);
            hero.LocalPosition = new Vector3(0, isRunning ? 36 * MathF.Abs(MathF.Sin(time * 11)) : 0, 0);

            // The bomb grows by a quarter between Flees and Blast, with a quick tremble on top. It
            // pops in at Arrives and is gone from Blast on.
            var swell = 1 + 0.25f * Over(Flees, Blast - Flees) + 0.06f * MathF.Sin(time * 22);
            Size(bomb.Parent!, time < Blast ? swell * Ease.BackOut(Over(Arrives, 0.25f)) : 0);
            foreach (var crate in crates)
                Size(crate.Parent!, 1 - Over(Blast, 0.15f));
            // Half a sine wave: nothing before the blast, full size 0.25 seconds after it, and
            // nothing again after 0.5.
            Size(burst, MathF.Sin(Over(Blast, 0.5f) * MathF.PI));
            Size(prize, Ease.BackOut(Over(Blast + 0.4f, 0.4f)));
            Size(logo, Ease.BackOut(Over(Blast + 0.2f, 0.5f)));
            Size(slogan, Ease.BackOut(Over(Blast + 0.8f, 0.4f)));

            // How far a step has come, from 0 before its start to 1 after its end. Over(Flees, 1)
            // at 1.9 seconds is 0.5.
            float Over(float start, float seconds) => Math.Clamp((time - start) / seconds, 0, 1);
        });

        SceneObject Prop(string model, float x, float size) => film.AddFigure(model, x, Ground, size);
    }

    private static void Size(SceneObject target, float scale)
    {
        // The scale is held at this floor, so it never reaches zero, and a target this small or
        // smaller is switched off.
        const float Speck = 0.01f;
        target.SetActive(scale > Speck);
        target.LocalScale = new Vector3(MathF.Max(scale, Speck));
    }
}
