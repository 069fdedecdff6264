namespace Fuseway.Harness;

// The saga drum, worked by the pointer.
public partial class TestGame
{
    /// <summary>Opens the saga from the main menu, and waits until the drum has come to rest.</summary>
    public SagaMap OpenSaga()
    {
        Tap("Adventure");
        RunUntil(() => !SagaMap.Instance.isMoveToLevel);
        return SagaMap.Instance;
    }

    /// <summary>Where a marker is on the screen. Its level is counted through all stages.</summary>
    public Vector2 PlaceOfMarker(int level)
    {
        var map = World.FindSingle<SagaMap>()!;
        return map.cam.WorldToScreenPoint(map.config.GetLevelById(level)!.Object.Position).AsVector2();
    }

    /// <summary>
    /// Drags the drum up or down by a share of the screen's height; down, which is negative, brings later levels.
    /// </summary>
    public void DragDrum(float share, int steps = 6)
    {
        var (middle, half) = (World.Screen.Size / 2, new Vector2(0, World.Screen.Height * share / 2));
        Drag(middle - half, middle + half, steps);
    }

    /// <summary>Drags the drum until a level's marker is near the middle of the screen, and taps it.</summary>
    public void TapMarker(int level)
    {
        const float NearDegrees = 12, Stroke = 0.25f;
        var map = World.FindSingle<SagaMap>()!;
        RunUntil(IsNear, seconds: 2, $"the marker of level {level} can be dragged into view");
        TapAt(PlaceOfMarker(level));

        bool IsNear()
        {
            var angle = map.config.GetLevelById(level) is { } marker ? map.AngleToLevel(marker)
                : map.currentPlain!.level[0].level > level ? 180 : -180;
            if (MathF.Abs(angle) > NearDegrees)
                DragDrum(MathF.CopySign(Stroke, angle));
            return MathF.Abs(angle) <= NearDegrees;
        }
    }

    /// <summary>From the main menu, starts a level by its marker and runs until the battle's scene is loaded.</summary>
    public void StartLevel(int level)
    {
        OpenSaga();
        TapMarker(level);
        RunUntil(() => World.Scene.Name == BattleController.SceneName);
    }
}
