/*
 * Builds the battle screen by adding the clock, pause button, title clouds and counters to a
 * shell, then handing them to an LMainGame. The pause click and the clock's loop are wired
 * afterwards because both need that finished display. Stat counters pop through PopOnChange, while
 * money counters get a KxTextValueChange that rolls their number.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LMainGame"/>. Its numbers stand beside the field, which leaves the field the whole height.</summary>
internal static class BattleDisplay
{
    private const float Margin = 24;
    private const float RowHeight = 48;
    private const float RowPitch = 64;
    private const float StatWidth = 120;
    private const float MoneyWidth = 152;
    private const float PauseSize = 80;
    private const float RollSeconds = 0.4f;
    private const int HurrySeconds = 15;

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Bootom, UILayer.AnimType.None);
        var info = shell.Content.AddGroup("Info", Spot.Fill);
        var time = shell.Content.AddCounter("Clock", Spot.Docked(Anchor.Top, 0, 12, 176, 52));
        var pause = shell.Content
            .AddRoundButton("Pause", "Pause", ButtonColour.Blue, Spot.Docked(Anchor.TopRight, Margin, 16, PauseSize, PauseSize))
            .On(InterfaceKey.Back);
        var clouds = TitleClouds.AddTo(shell.Content);

        var display = shell.Attach(new LMainGame
        {
            animCloud = clouds.Animator,
            txtStage = clouds.Title,
            gInfoContent = info,
            gBtPause = pause.Object,
            gTime = time.Object.Parent!,
            txtTime = time,
            txtLife = Stat("Life", 0),
            txtBomb = Stat("Bomb", 1),
            txtBombRange = Stat("Range", 2),
            txtSpeed = Stat("Speed", 3),
            txtCoin = Money("Coin", 0),
            txtDiamond = Money("Diamond", 1),
        });
        pause.Clicked += display.BtPauseClickListener;
        // Each pass of the loop reads the time left afresh, so the clock returns to white and
        // normal size if the seconds rise above 15 again. While it hurries, every pass starts
        // enlarged by 0.18 and shrinks back to 1.
        time.Object.Loop(1, t =>
        {
            var hurries = display.SecondsLeft <= HurrySeconds;
            time.Colour = hurries ? Inks.Bad : Colour.White;
            time.Object.LocalScale = new Vector3(hurries ? 1 + 0.18f * Ease.In(1 - t) : 1);
        });

        // Rows are 64 apart and 48 high, which leaves a gap of 16; row 3 starts at 24 + 3 * 64 =
        // 216. The parent of the number carries the pop, so the whole counter swells and not just
        // its digits.
        Text Stat(string icon, int row)
        {
            var number = info.AddCounter(icon, Spot.Docked(Anchor.TopLeft, Margin, Margin + row * RowPitch, StatWidth, RowHeight));
            number.Object.Parent!.Add(new PopOnChange { Watched = number });
            return number;
        }

        // The first row starts at 32 + 80 = 112, just below the pause button, which ends at 16 +
        // 80 = 96.
        KxTextValueChange Money(string icon, int row) => info
            .AddCounter(icon, Spot.Docked(Anchor.TopRight, Margin, 32 + PauseSize + row * RowPitch, MoneyWidth, RowHeight))
            .Object.Add(new KxTextValueChange { isMoney = true, timeRun = RollSeconds });
    }

    /// <summary>Draws the eye to a number that has just changed.</summary>
    private sealed class PopOnChange : Component
    {
        private const float Seconds = 0.35f;
        private const float Swell = 0.3f;

        /// <summary>
        /// Null until the first update, so the value a counter starts with does not count as a
        /// change.
        /// </summary>
        private string? shown;
        /// <summary>
        /// The part of the pop still to play: 1 at a change, 0 at rest.
        /// </summary>
        private float left;

        public required Text Watched { get; init; }

        protected override void OnUpdate()
        {
            // A new change during a pop starts it over at 1. Real time drives the decay, so it
            // does not depend on the scaled game clock.
            left = shown != null && shown != Watched.Value ? 1 : MathF.Max(0, left - World.Time.RealDelta / Seconds);
            shown = Watched.Value;
            Object.LocalScale = new Vector3(1 + Swell * Ease.In(left));
        }
    }
}
