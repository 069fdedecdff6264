/*
 * Builds the touch controls and feeds them into the same named inputs that the game reads
 * elsewhere. HeldButton and Stick hold or release an input through World.Input with themselves as
 * the holder, and draw themselves from the resulting state and not from the pointer. AddControls
 * returns the JoinStickController that is given the group and the detonator button to manage.
 */
namespace Fuseway.Content;

/// <summary>The translucent stick and buttons in the bottom corners of either battle kind. Each shows its keys.</summary>
public static class OnScreenControls
{
    private const float Margin = 16;
    private const float PadSize = 168;
    private const float KnobSize = 56;
    private const float BombSize = 136;
    private const float TimerSize = 96;
    private const float Opacity = 0.8f;
    private const float HeldScale = 0.9f;

    public static JoinStickController AddControls(this SceneObject scene)
    {
        var root = scene.AddChild("Controls");
        // One below SortOrders.Bottom, so the controls sort beneath canvases of that order.
        root.Add(new Canvas { SortOrder = SortOrders.Bottom - 1 });
        var all = root.AddGroup("JoinStick", Spot.Fill);
        all.Add(new FadeGroup { Alpha = Opacity });

        AddStick(all);
        AddButton(all, BattleInput.PutBoom, "Bomb", "SPACE", Spot.Docked(Anchor.BottomRight, 24, 32, BombSize, BombSize));
        var timer = AddButton(all, BattleInput.TimerBoom, "Detonator", "E", Spot.Docked(Anchor.BottomRight, 44, 200, TimerSize, TimerSize));
        // Both the detonator and the whole group start hidden. The group's state covers its
        // children, so the detonator shows only when both are active.
        timer.SetActive(false);
        all.SetActive(false);
        return root.Add(new JoinStickController { gJoinStick = all, gBtTimerBoom = timer });
    }

    private static void AddStick(SceneObject parent)
    {
        var pad = parent.AddImage("Battle/Pad", Spot.Docked(Anchor.BottomLeft, Margin, 32, PadSize, PadSize));
        (pad.CatchesPointer, pad.Object.Name) = (true, "Stick");
        pad.Object.Add(new Stick { Knob = pad.Object.AddImage("Battle/Knob", Spot.Sized(KnobSize, KnobSize)).Object });
        AddKeyCap(pad.Object, "W A S D");
    }

    private static SceneObject AddButton(SceneObject parent, string control, string icon, string key, Spot spot)
    {
        var face = parent.AddImage("Battle/Button", spot);
        (face.CatchesPointer, face.Object.Name) = (true, control);
        face.Object.AddIcon(icon, Spot.At(0, 4, spot.Size.X * 0.6f, spot.Size.Y * 0.6f));
        AddKeyCap(face.Object, key);
        return face.Object.Add(new HeldButton { Input = control }).Object;
    }

    /// <summary>
    /// The cap widens with its label: "E" gives 24 + 12 = 36, and the seven characters of "W A S D"
    /// give 108.
    /// </summary>
    private static void AddKeyCap(SceneObject control, string keys) => control
        .AddImage("Battle/KeyCap", Spot.At(Anchor.Bottom, 0, -2, 24 + keys.Length * 12, 32)).Object
        .AddText(keys, 17, Spot.Inside(new Insets(4, 0, 4, 5)));

    /// <summary>Holds a button of the game while the pointer is on it, and gives way under the key as well.</summary>
    private sealed class HeldButton : Control
    {
        public required string Input { get; init; }

        protected override void OnPress() => World.Input.Hold(Input, true, this);

        protected override void OnRelease() => World.Input.Hold(Input, false, this);

        /// <summary>
        /// A button that is hidden while pressed must let go here, or its input would stay held
        /// with no release to follow.
        /// </summary>
        protected override void OnDisable() => OnRelease();

        protected override void OnUpdate() => Object.LocalScale = new Vector3(World.Input.Button(Input) ? HeldScale : 1);
    }

    /// <summary>Holds the one axis that the pointer leans to. Its knob follows the keys too.</summary>
    private sealed class Stick : Control
    {
        private const float DeadZone = 14;
        private const float Travel = 44;
        /// <summary>
        /// Applied per update and not per second: after three updates 0.6 * 0.6 * 0.6, about a
        /// fifth, of the distance remains.
        /// </summary>
        private const float SharePerStep = 0.4f;

        public required SceneObject Knob { get; init; }

        protected override bool FollowsDrags => true;

        protected override void OnPress() => Lean(Placement.Of(Object).ToLocal(World.Input.Pointer));

        /// <summary>
        /// The movement is ignored; the lean is worked out anew from where the pointer is now, so
        /// no error builds up over a drag.
        /// </summary>
        protected override void OnDrag(Vector2 movement) => OnPress();

        /// <summary>
        /// A zero offset falls short of the dead zone in every direction, so Lean releases all the
        /// moves.
        /// </summary>
        protected override void OnRelease() => Lean(Vector2.Zero);

        protected override void OnDisable() => OnRelease();

        protected override void OnUpdate()
        {
            // The knob goes the full travel towards the wanted direction, however far the pointer
            // leans, and back to the middle when there is none.
            var wanted = JoinStickController.Instance.WantedDirection;
            var goal = wanted == CharacterDirection.NONE ? Vector2.Zero : OnScreen(wanted) * Travel;
            Knob.LocalPosition = Vector3.Lerp(Knob.LocalPosition, new Vector3(goal, 0), SharePerStep);
        }

        /// <summary>
        /// Y is negated because the matrix step counts it the opposite way from the canvas offset
        /// it is compared with.
        /// </summary>
        private static Vector2 OnScreen(CharacterDirection direction)
        {
            var step = Common.GetMatrixDirection(direction);
            return new Vector2(step.X, -step.Y);
        }

        /// <summary>
        /// Projects the offset on each move's direction and holds the move whose share equals the
        /// larger component. An offset of (30, -20) sets the bar at 30, so right is held and down,
        /// with 20, is not. For (10, 5) the dead zone lifts the bar to 14 and nothing is held. Each
        /// call also releases the moves that fall short, so changing direction needs no separate
        /// release.
        /// </summary>
        private void Lean(Vector2 offset)
        {
            var strongest = MathF.Max(DeadZone, MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
            foreach (var (axis, direction) in BattleInput.Moves)
                World.Input.Hold(axis, Vector2.Dot(offset, OnScreen(direction)) >= strongest, this);
        }
    }
}
