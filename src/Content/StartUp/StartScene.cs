/*
 * Build adds the shared objects, then the title screen with its picture, status label, retry
 * button and hidden login panel. SceneStart receives the pieces it works with, and only then can
 * the buttons be wired to its listeners. Two helpers act on their own afterwards: Replaces swaps
 * the status label for the login panel, and the curtain's clip covers the title before the next
 * scene.
 */
namespace Fuseway.Content;

/// <summary>The first scene: the long-lived objects, the title picture and the login panel.</summary>
public static class StartScene
{
    public const string Name = "Start";

    /// <summary>
    /// The part of the closing clip, counted from its end, in which the curtain fades in.
    /// </summary>
    private const float CurtainShare = 0.3f;

    internal static void Build(SceneObject scene)
    {
        scene.AddFoundation();
        scene.AddOnline();
        scene.AddScreens();

        var screen = scene.AddChild("Title");
        screen.Add<Canvas>();
        screen.AddLandscape();
        AddCast(screen);
        // At this scale the lettering measures 940 * 0.86 = 808.4 by 440 * 0.86 = 378.4.
        var logo = screen.AddLogo(Spot.Sized(0, 0), scale: 0.86f);
        // Room for a failure and its reason below it, between the retry button and the bottom edge.
        var status = screen.AddLabel("", 32, Spot.At(Anchor.Bottom, 0, 44, 600, 76));
        var reload = screen.AddButton("Reload", "RETRY", ButtonColour.Yellow, Spot.At(Anchor.Bottom, 0, 136, 296, 96), "Replay");

        var login = screen.AddGroup("Login", Spot.Fill);
        var content = login.AddGroup("Content", Spot.Sized(0, 0));
        // The pivot is the bottom edge, so a change in the panel's height moves only its top.
        var panel = content.AddImage("Kit/Panel", Spot.At(0, -352, 0, 0) with { Pivot = Anchor.Bottom }).Object;
        panel.Add(new StackLayout { Padding = 40, Spacing = 8 });
        var playNow = panel.AddButton("PlayNow", "PLAY NOW", ButtonColour.Yellow, Spot.Sized(400, 104), "Play");
        var profile = panel.AddButton("LoginFacebook", "Log in with a profile", ButtonColour.Blue, Spot.Sized(400, 72), "Profile");
        var apple = panel.AddButton("LoginApple", "Sign in with Apple", ButtonColour.Blue, Spot.Sized(400, 56));
        // Switched off before Replaces is added, so that the status label stays visible until the
        // panel is shown.
        login.SetActive(false);
        login.Add(new Replaces { Other = status });

        var start = screen.Add(new SceneStart
        {
            txtLoading = status,
            sceneNext = PassThroughScene.Name,
            anim = AddCurtain(screen),
            gReload = reload.Object,
            gLogin = login,
            transTitle = logo,
            transContent = content,
            gBtApple = apple.Object,
        });
        // Retry and play now both answer to the confirm key as well; the two login buttons are
        // given no key here.
        reload.On(InterfaceKey.Confirm).Clicked += start.BtReloadClickListener;
        playNow.On(InterfaceKey.Confirm).Clicked += start.BtPlayNowClickListener;
        profile.Clicked += start.BtFacebookLoginClickListener;
        apple.Clicked += start.BtAppleLoginClickListener;
    }

    private static void AddCast(SceneObject screen)
    {
        // The sign of x also decides which way a figure turns, so both sides face the middle. The
        // periods differ to keep the hops from falling into step.
        screen.AddFigure("Game/Hero/Id3/Skin1", -548, 104, 200).Hop(10, 1.1f);
        screen.AddFigure("Game/Hero/Id4/Skin1", 548, 104, 208).Hop(12, 0.7f);
        screen.AddFigure("Game/Hero/Id1/Skin1", -384, 24, 272).Hop(16, 0.8f);
        screen.AddFigure("Game/Hero/Id2/Skin1", 384, 24, 320).Hop(20, 0.9f);
        screen.AddFigure("Game/Boom/Boom1", -568, 8, 112).Pulse(0.04f, 0.7f);
        screen.AddFigure("Game/Map/Box11", 568, 8, 112);
    }

    /// <summary>The picture stays for most of the last second, then gives way to the colour that the next scene starts in.</summary>
    private static Animator AddCurtain(SceneObject screen)
    {
        var curtain = screen.AddGroup("Curtain", Spot.Fill).Add(new Image { Enabled = false });
        return screen.Add<Animator>().Add(new AnimationClip(SceneStart.DoneState, 1)
        {
            Pose = t =>
            {
                // Alpha stays 0 until t = 0.7, is 1 - 0.15 / 0.3 = 0.5 at t = 0.85, and reaches 1
                // at the end.
                curtain.Colour = PassThroughScene.Backdrop with { A = Math.Clamp(1 - (1 - t) / CurtainShare, 0, 1) };
                curtain.Enabled = curtain.Colour.A > 0;
            },
        });
    }

    /// <summary>Hides another graphic for as long as its own object shows.</summary>
    private sealed class Replaces : Component
    {
        public required Graphic Other { get; init; }

        protected override void OnEnable() => Other.Enabled = false;

        /// <summary>
        /// Switches the other graphic on whatever its state was before, since OnEnable does not
        /// remember it.
        /// </summary>
        protected override void OnDisable() => Other.Enabled = true;
    }
}
