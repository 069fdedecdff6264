/*
 * Checks the saga map, a drum of platforms with ten level markers each, from opening and turning
 * it to starting a battle from it. At and AtLevel set the player's progress, and Place turns a
 * level counted through all the lands into a land and a number within it. Some tests replace the
 * lands in the static database, and they must then load the menu scene again before opening the
 * map. Markers picks the live markers out of the reused pool, and the tests compare these with the
 * level numbers, the drum's angle or screen rectangles. Failed starts are staged on the test
 * server and must leave the player's energy and the drum usable.
 */
using System.Globalization;

namespace Fuseway.Tests;

public class SagaTests
{
    private const string StartRoute = "start-pve-battle";

    /// <summary>A player who has won every level: their record opens the level one past the last of the last land.</summary>
    private const int AllWon = -1;

    /// <summary>The lands as the game ships them. The drum counts levels through all of them, ten to a platform.</summary>
    private static readonly List<SSagaMap> Lands =
        Json.Read<StaticDatabase>(TestWorld.Content.Require<TextAsset>(Database.StaticPath).Text)!.sagaMaps;

    /// <summary>
    /// Follows the shipped lands only. Tests that swap sagaMaps give their own totals instead.
    /// </summary>
    private static int AllLevels => Lands.Sum(land => land.level);

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(25)]
    [InlineData(AllWon)]
    public void The_drum_opens_on_the_furthest_level_and_Enter_plays_it(int open)
    {
        var furthest = open == AllWon ? AllLevels : open;
        // One past the last level is a legal record, which Place puts in the last land, while the
        // drum still has to open on the last real level.
        using var game = AtLevel(open == AllWon ? AllLevels + 1 : open);
        var map = game.OpenSaga();
        Assert.InRange(map.AngleToLevel(map.config.GetLevelById(furthest)!), -3, 3);
        Assert.All(Markers(map), marker =>
        {
            Assert.Equal(marker.level <= furthest, marker.isActiveLevel);
            // A boss marker keeps the first material even while locked. Only a locked ordinary
            // marker gets the second.
            Assert.Same(map.marLevel[marker.isActiveLevel || marker.type == ESagaLevel.BOSS ? 0 : 1], marker.mesh.Material);
        });

        // Its platform and the two beside it, the first beside the last, each with its ten levels or those that are left.
        var platform = (furthest - 1) / ConfigMap.LevelsPerPlatform;
        // Rounds up, so a last platform with fewer than ten levels counts too: 35 levels need 4.
        var platforms = (AllLevels + ConfigMap.LevelsPerPlatform - 1) / ConfigMap.LevelsPerPlatform;
        // Adding the count before the remainder turns platform -1 into the last one. Distinct
        // drops the repeats that would arise with fewer than three platforms.
        var inView = new[] { platform - 1, platform, platform + 1 }.Select(side => (side + platforms) % platforms).Distinct()
            .SelectMany(side => Enumerable.Range(side * ConfigMap.LevelsPerPlatform + 1, ConfigMap.LevelsPerPlatform))
            .Where(level => level <= AllLevels).Order();
        Assert.Equal(inView, Markers(map).Select(marker => marker.level).Order());

        game.Press(InterfaceKey.Confirm);
        Assert.Equal(Place(furthest), (game.RunToBattle().battleData.stage, game.Saved.PvEBattle.Level));
        // A start costs 3 of the 60 energy.
        Assert.Equal(57, game.User.Energy);
    }

    [Fact]
    public void Stages_of_any_length_are_spread_over_platforms_of_ten()
    {
        using var game = At(3, 15);
        Database.Instance.staticDB.sagaMaps =
            [new() { stage = 1, level = 7 }, new() { stage = 2, level = 13 }, new() { stage = 3, level = 15 }];
        Database.Instance.isRated = true;
        // The map is built from the lands when the scene loads, so the swap above takes effect
        // only after this.
        game.LoadScene(BattleController.MenuSceneName);
        var map = game.OpenSaga();

        Assert.Equal((35, 4), (map.config.totalLevel, map.totalPlain));
        Assert.Equal([31, 32, 33, 34, 35], map.currentPlain!.level.Select(marker => marker.level));
        // The second land's boss is level 20 (7 + 13). It is missing because platform 1 is out of
        // view when the drum opens on platform 3.
        Assert.Equal([7, 35], Markers(map).Where(marker => marker.type == ESagaLevel.BOSS).Select(marker => marker.level).Order());
        // Tries both sides of a border between lands: 7 ends the first land, 8 begins the second,
        // and 21 is 7 + 13 + 1.
        foreach (var (level, place) in new[] { (7, (1, 7)), (8, (2, 1)), (21, (3, 1)), (35, (3, 15)) })
            Assert.Equal(place, (map.config.GetLevelById(level)!.stage, map.config.GetLevelById(level)!.levelStage));
    }

    // Levels 1 to 10 hold seven of the first land, 11 to 20 the second land's last ten with its boss last, 21 to 30 and 31 to 35
    // the third land's, whose boss is level 35. The title is of the level in view, on whichever island it stands.
    [Theory]
    [InlineData(2, 1, "STAGE 2")]
    [InlineData(2, 13, "STAGE 2")]
    [InlineData(3, 15, "STAGE 3")]
    public void A_platform_looks_like_the_land_of_most_of_its_levels_and_shows_a_boss_only_beside_its_marker(
        int stageOpen, int levelOpen, string title)
    {
        // The three cases open on levels 8, 20 and 35, that is on platforms 0, 1 and 3, so between
        // them all four platforms come into view.
        using var game = At(stageOpen, levelOpen);
        Database.Instance.staticDB.sagaMaps =
            [new() { stage = 1, level = 7 }, new() { stage = 2, level = 13 }, new() { stage = 3, level = 15 }];
        Database.Instance.isRated = true;
        game.LoadScene(BattleController.MenuSceneName);
        var map = game.OpenSaga();
        game.Run(0.5);

        (int Platform, int Look, bool Boss)[] looks = [(0, 0, false), (1, 1, true), (2, 2, false), (3, 2, false)];
        var inView = map.config.platformPools.Where(platform => platform.Object.IsActiveSelf).Select(platform =>
            (platform.idPlain, platform.id, platform.Object.Find("Land")!.Children.Single(prop => prop.Name.StartsWith("Enemy")).IsActiveSelf));
        // Only platforms in view can be compared, so the expected rows are cut down to those
        // first.
        Assert.Equal(looks.Where(look => inView.Any(shown => shown.idPlain == look.Platform)), inView.OrderBy(shown => shown.idPlain));
        // Level 8 stands on a platform that looks like the first land, but the title must still
        // name the second.
        Assert.True(game.Shows(title), $"The title is not {title}.");
    }

    /// <summary>
    /// The same distance is covered in one jump, at a moderate pace and slowly, since the speed of
    /// the pointer must not change where the marker ends.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(90)]
    public void A_marker_that_is_dragged_stays_under_the_pointer_and_is_not_opened(int steps)
    {
        using var game = At(1, 5);
        var map = game.OpenSaga();
        var from = game.PlaceOfMarker(5);
        var to = from - new Vector2(0, 120);
        game.Drag(from, to, steps);
        game.Run(2);

        // Read two seconds after the release, so a drum that drifts on after the drag would fail.
        Assert.Equal(5, map.MarkerAt(to)?.level);
        Assert.True(game.Saved.PvEBattle.IsFinish);
    }

    /// <summary>
    /// Forwards the limit is the end of the platform that holds the next level: 9 may go to 10, but
    /// 10 already to 20. Backwards it is level 1.
    /// </summary>
    [Theory]
    [InlineData(9, -1, 10)]
    [InlineData(10, -1, 20)]
    [InlineData(40, -1, 50)]
    [InlineData(40, 1, 1)]
    public void However_hard_it_is_flung_the_drum_stops_at_its_limits(int open, int direction, int limit)
    {
        using var game = AtLevel(open);
        var map = game.OpenSaga();
        for (var i = 0; i < 12; i++)
            game.DragDrum(0.7f * direction, steps: 1);
        game.Run(1);
        Assert.InRange(map.AngleToLevel(map.config.GetLevelById(limit)!), -2, 2);

        // A short drag back must move the drum at once. If the strokes beyond the limit had been
        // stored up, it would still stand there.
        game.DragDrum(-0.2f * direction);
        // The sign of the direction is taken out, so both ends share one range: between 5 and 20
        // degrees away from the limit.
        Assert.InRange(-direction * map.AngleToLevel(map.config.GetLevelById(limit)!), -20, -5);
    }

    [Fact]
    public void Near_the_end_the_drum_goes_round_and_round_on_the_same_pieces_and_the_wheel_turns_it_too()
    {
        const int MostNotches = 400;
        using var game = AtLevel(AllLevels);
        var map = game.OpenSaga();
        var (last, platforms) = (map.currentPlain!.idPlain, map.totalPlain);
        var seen = new List<int> { last };
        var piecesAfterALap = (0, 0);
        game.World.Input.MovePointer(game.World.Screen.Size / 2);
        // Two entries more than there are platforms cover a full lap and one step. The cap on
        // notches ends the loop if the drum gets stuck.
        for (var i = 0; i < MostNotches && seen.Count < platforms + 2; i++)
        {
            game.World.Input.TurnWheel(1);
            game.Step();
            // Several notches may pass on one platform, so only a change is recorded.
            if (seen[^1] != map.currentPlain!.idPlain)
                seen.Add(map.currentPlain.idPlain);
            // One entry more than there are platforms means that the first lap is complete, and
            // the pools should have grown as far as they ever need to.
            if (seen.Count == platforms + 1)
                piecesAfterALap = (map.config.platformPools.Count, map.config.levelPools.Count);
            // A platform reused too early would show the same level twice.
            Assert.Equal(Markers(map).Count, Markers(map).DistinctBy(marker => marker.level).Count());
        }

        // From the last platform on to the first, round them all, and on to the first again.
        Assert.Equal(Enumerable.Range(0, platforms + 2).Select(step => (last + step) % platforms), seen);
        // Equal pool sizes after further turning show that pieces are reused and not added.
        Assert.Equal(piecesAfterALap, (map.config.platformPools.Count, map.config.levelPools.Count));
    }

    [Fact]
    public void A_locked_marker_only_says_so_and_an_earlier_one_can_be_dragged_to_and_played()
    {
        using var game = AtLevel(23);
        game.OpenSaga();
        // Level 24 is the first one after the furthest open level, 23, so it is locked.
        game.TapMarker(24);
        Assert.True(game.Shows("Unlock level"));
        game.Run(0.5);
        Assert.True(game.Saved.PvEBattle.IsFinish);

        game.TapMarker(7);
        var battle = game.RunToBattle().battleData;
        Assert.Equal(Place(7), (battle.stage, battle.stageLevel));
    }

    [Fact]
    public void Under_the_message_box_the_loading_overlay_or_the_clouds_the_pointer_does_nothing_to_the_drum()
    {
        using var game = At(1, 5);
        var map = game.OpenSaga();
        var screens = UILayerController.Instance;

        screens.ShowLoading();
        AssertUnmoved(energy: 60);
        screens.HideLoading();

        LPopup.OpenPopup("Title", "Text");
        AssertUnmoved(energy: 60);
        screens.HideLayer(UILayerKey.LPopup);
        game.Run(0.5);

        game.TapMarker(5);
        game.RunUntil(() => screens.IsLayerExisted<LCloud>());
        // Tapping marker 5 has paid for its own start, 60 - 3, so a further fall would mean a
        // second start from under the clouds.
        AssertUnmoved(energy: 57);

        // Tries a tap on a marker that is open and would cost energy, then a drag. Both the
        // rotation and the saved energy must stay as they were.
        void AssertUnmoved(int energy)
        {
            var before = map.Object.LocalRotation;
            game.TapAt(game.PlaceOfMarker(4));
            game.DragDrum(0.2f);
            Assert.Equal((before, energy), (map.Object.LocalRotation, game.Saved.Energy));
        }
    }

    [Fact]
    public void A_start_that_cannot_reach_the_server_says_why_under_its_toast()
    {
        // Enough energy for a start, which costs 3, so the stopped server is the only cause of
        // failure.
        using var game = TestGame.AtMenu(user => user.Energy = 5);
        game.OpenSaga();
        game.Server.Stop();
        game.TapMarker(1);
        game.RunUntil(() => game.Shows("Start Battle Error"));

        var port = game.Server.Address.Port;
        // Single also requires that the toast and its reason form one text, shown once.
        Assert.Equal($"Start Battle Error\nNothing listens on port {port}.", game.VisibleTexts.Single(text => text.Contains("Start Battle")));
    }

    [Fact]
    public void A_start_that_fails_leaves_the_player_on_the_drum_to_try_again()
    {
        // One point short of the price of 3, so the first tap is refused.
        using var game = TestGame.AtMenu(user => user.Energy = 2);
        game.OpenSaga();
        Assert.Equal("2/60", game.Counter("Energy"));
        game.TapMarker(1);
        game.RunUntil(() => game.Shows("Start Battle Error"));
        game.Tap("Close");
        // A minute brings back one point, which makes the 3 needed.
        game.Run(60);

        game.Server.Misbehave(StartRoute, answer: null);
        game.TapMarker(1);
        game.RunUntil(() => game.Shows("Start Battle Error"));
        game.AssertShowsSavedFigures();

        game.Server.Behave();
        game.TapMarker(1);
        game.RunToBattle();
        // Ending at 0 shows that the one successful start was paid for and that the failed tries
        // took nothing, or the 3 points would not have sufficed.
        Assert.Equal(0, game.User.Energy);
    }

    // The backend refuses a start without energy, and gives its reason in a message box beside the toast.
    [Theory]
    [InlineData(1334, 750, false)]
    [InlineData(1024, 576, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1334, 750, true)]
    [InlineData(1024, 576, true)]
    public void The_toast_of_a_failed_start_leaves_every_marker_in_sight(int width, int height, bool isRefused)
    {
        // With no energy the server itself refuses. Otherwise energy is ample and the failure
        // comes from the lost answer set below.
        using var game = TestGame.AtMenu(user => (user.StageOpen, user.LevelOpen, user.Energy) = (1, 2, isRefused ? 0 : 60));
        (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
        var map = game.OpenSaga();
        if (!isRefused)
            game.Server.Misbehave(StartRoute, answer: null);
        game.TapMarker(2);
        game.RunUntil(() => game.Shows("Start Battle Error"));

        // Until the player has read the reason, the drum stands in the box's shade.
        if (isRefused)
            game.Tap("Close");
        game.Run(0.5);
        Assert.True(game.Shows("Start Battle Error"));

        var toast = Placement.Of(KxMessageInfo.Instance.msgItems.Single().imgBackground.Object).ScreenBounds;
        // A marker without a footprint is out of sight and cannot be covered, so it is left out.
        var shown = Markers(map).Select(marker => (marker.level, Bounds: MarkerFootprints.Of(marker, map.cam))).Where(seen => seen.Bounds != null).ToList();
        // The lower bound keeps the checks below from passing on an empty list. The upper one is
        // three platforms of ten.
        Assert.InRange(shown.Count, 4, 30);
        Assert.All(shown, seen =>
        {
            var bounds = seen.Bounds!.Value;
            // First tests the measure itself: a footprint that missed its marker or was tiny would
            // make the toast seem clear of it.
            Assert.True(bounds.Contains(game.PlaceOfMarker(seen.level)) && bounds.Size.X > 24, $"Marker {seen.level} is not where it is drawn.");
            Assert.True(IsApart(toast, bounds), $"The toast {toast} covers marker {seen.level} at {bounds}.");
        });
        var saga = UILayerController.Instance.GetLayer<LSagaMap>()!.Object;
        Assert.All(
            ["EnergyCounter", "CoinCounter", "DiamondCounter"],
            counter => Assert.True(IsApart(toast, Placement.Of(saga.GetAllInChildren<Frame>().First(frame => frame.Object.Name == counter).Object).ScreenBounds), $"The toast covers the {counter}."));
    }

    // Drags of every length leave the drum at every angle, and each marker passes the bottom of the window, where the Play
    // button is. The lands of the second saga end at other places on the drum than those of the shipped one.
    [Theory]
    [InlineData(1334, 750, "")]
    [InlineData(1024, 576, "")]
    [InlineData(1024, 768, "")]
    [InlineData(1334, 750, "10 12 10 15 7 11")]
    [InlineData(1024, 576, "10 12 10 15 7 11")]
    [InlineData(1024, 768, "10 12 10 15 7 11")]
    public void Wherever_a_drag_leaves_the_drum_no_marker_lies_under_the_screens_buttons(int width, int height, string lands)
    {
        // Strokes of slightly different length make the drum rest at different angles, so a marker
        // that is covered only at some angle is still found.
        float[] drags = [-0.035f, -0.045f, -0.05f, -0.055f, -0.06f, -0.07f, -0.08f];
        using var game = TestGame.AtMenu();
        if (lands != "")
        {
            Database.Instance.staticDB.sagaMaps = [.. lands.Split(' ').Select((count, index) =>
                new SSagaMap { stage = index + 1, level = int.Parse(count, CultureInfo.InvariantCulture) })];
        }
        // At the last level of all the drum goes round without limits.
        var last = Database.Instance.staticDB.sagaMaps[^1];
        (game.User.StageOpen, game.User.LevelOpen) = (last.stage, last.level);
        Database.Instance.isRated = true;
        game.LoadScene(BattleController.MenuSceneName);
        (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
        var map = game.OpenSaga();
        var saga = UILayerController.Instance.GetLayer<LSagaMap>()!;
        // Only controls that belong to the saga screen count, not those of other layers that can
        // be reached at the same time.
        var buttons = game.World.Interface.Reachable<Control>().Where(control => control.Object.GetInParents<UILayer>() == saga)
            .Select(control => (control.Object.Name, Bounds: Placement.Of(control.Object).ScreenBounds)).ToList();
        // Without this, an empty list of buttons would let the whole test pass.
        Assert.Contains(buttons, button => button.Name == "Play");

        // For each length of drag, round the whole drum and one platform more, so that every marker comes from the horizon down
        // past the bottom of the window and rests at many places on the way.
        var lap = (map.totalPlain + 1) * 360f / ConfigMap.Slots;
        var covered = new SortedSet<string>();
        foreach (var drag in drags)
        {
            var seen = new HashSet<int>();
            var (turned, angle) = (0f, map.Object.LocalEulerAngles.Z);
            // The cap ends the loop if the drum stops turning, and the check after it then reports
            // how far it came.
            for (var stroke = 0; turned < lap && stroke < 2000; stroke++)
            {
                game.DragDrum(drag, steps: 2);
                // The angle jumps where a full turn ends, so the difference is folded before it is
                // added.
                turned += MathF.Abs(Degrees(map.Object.LocalEulerAngles.Z - angle));
                angle = map.Object.LocalEulerAngles.Z;
                foreach (var marker in Markers(map))
                {
                    if (MarkerFootprints.Of(marker, map.cam) is not { } bounds)
                        continue;
                    seen.Add(marker.level);
                    // The text gives the marker's place on its platform, since that is what can be
                    // moved: level 23 is marker 3. The set keeps a repeated overlap from being
                    // listed again.
                    covered.UnionWith(buttons.Where(button => !IsApart(bounds, button.Bounds)).Select(button =>
                        $"{marker.level} (marker {(marker.level - 1) % ConfigMap.LevelsPerPlatform + 1} of its platform) under {button.Name}"));
                }
            }
            Assert.True(turned >= lap, $"Drags of {drag} turned the drum {turned:F0} degrees of {lap:F0}.");
            // Only markers that had a footprint were noted, so this proves that every level really
            // passed through view.
            Assert.Equal(map.config.totalLevel, seen.Count);
        }
        Assert.True(covered.Count == 0, "Move these markers of Trail.cs further from the right: " + string.Join(", ", covered));

        // Folds a turn into the range from -180 up to 180: 350 becomes (350 + 540) % 360 - 180 =
        // -10.
        static float Degrees(float turn) => (turn % 360 + 540) % 360 - 180;
    }

    [Fact]
    public void Leaving_in_mid_turn_gives_the_menu_back_as_it_was_and_a_late_answer_starts_nothing()
    {
        using var game = AtLevel(40);
        var light = game.World.Lighting.Shade;
        game.Tap("Adventure");
        // Long enough for the turn to the map to begin, but meant to leave it unfinished when Back
        // is pressed.
        game.Run(0.2);
        game.Press(InterfaceKey.Back);
        // Sent once the map has been left, so its answer finds no drum waiting and must not load a
        // battle.
        SendRequest.SendPvEStartBattleRequest(1, 1);
        game.Run(2);

        Assert.Equal(BattleController.MenuSceneName, game.World.Scene.Name);
        // Only the stand's camera may draw a sky again. One left over from the map would be a
        // second entry.
        Assert.Equal([SceneMainCharView.Instance.charactorCamera], Camera.AllIn(game.World).Where(camera => camera.Sky != null));
        Assert.Equal(light, game.World.Lighting.Shade);
        var map = game.OpenSaga();
        Assert.InRange(map.AngleToLevel(map.config.GetLevelById(40)!), -2, 2);
    }

    /// <summary>
    /// Rectangles that only share an edge count as apart: one ending at 100 does not cover one that
    /// begins at 100.
    /// </summary>
    private static bool IsApart(Rect a, Rect b) => a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;

    /// <summary>
    /// The level is counted within its land here, unlike in AtLevel.
    /// </summary>
    private static TestGame At(int stage, int level) => TestGame.AtMenu(user => (user.StageOpen, user.LevelOpen) = (stage, level));

    /// <summary>A player whose furthest open level, counted through all lands, is this one.</summary>
    private static TestGame AtLevel(int level)
    {
        var (stage, inStage) = Place(level);
        return At(stage, inStage);
    }

    /// <summary>The land of a level counted through all lands, and its number there; past the end, in the last land.</summary>
    private static (int Stage, int Level) Place(int level)
    {
        // Takes off the length of each land that the level lies beyond: with lands of 7, 13 and
        // 15, level 21 becomes 14, then 1, in the third. The last land is left out so that a level
        // past the end still falls into it.
        foreach (var land in Lands.SkipLast(1))
        {
            if (level <= land.level)
                return (land.stage, level);
            level -= land.level;
        }
        return (Lands[^1].stage, level);
    }

    /// <summary>
    /// The pool also keeps markers that are out of use at the moment, and their level numbers would
    /// distort the comparisons.
    /// </summary>
    private static List<SagaLevel> Markers(SagaMap map) => map.config.levelPools.FindAll(marker => marker.IsLive);
}
