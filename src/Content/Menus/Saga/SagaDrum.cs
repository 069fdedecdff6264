namespace Fuseway.Content;

/// <summary>The saga's part of the menu scene: the drum at the origin, its camera and its sky.</summary>
internal static class SagaDrum
{
    /// <summary>The drum starts with the middle of slot 0 at the aiming point, so that the first turn is short.</summary>
    private const float FirstSlotAngle = 32;

    /// <summary>With this the ground at the aiming point keeps pace with the pointer.</summary>
    private const float DragSpeed = 1000;

    /// <summary>
    /// Low enough for a level ray to meet the drum, and near enough for a tap to reach the markers up to the horizon.
    /// </summary>
    private static readonly Vector3 Viewpoint = new(0, 0.9f, -4.3f);
    private static readonly Vector3 Gaze = new(0, 1.13f, -1.9f);

    public static void AddTo(SceneObject scene)
    {
        var eye = scene.AddChild("SagaCamera").Hidden();
        eye.LocalPosition = Viewpoint;
        eye.LookAt(Gaze);

        var drum = scene.AddChild("SagaMap");
        var slotAngles = Enumerable.Range(0, ConfigMap.Slots).Select(slot => FirstSlotAngle - slot * Globe.LandDegrees).ToList();
        drum.Add(new SagaMap
        {
            cam = eye.Add(new Camera { FieldOfView = 46 }),
            speed = DragSpeed,
            marLevel = Markers.Looks,
            config = new ConfigMap
            {
                rotateYClayMap = slotAngles,
                rotateYIceMap = slotAngles,
                configClay = Trail.Of(ESagaPlatform.CLAY).Layout(),
                configSnow = Trail.Of(ESagaPlatform.SNOW).Layout(),
                gLevel = Markers.Templates,
                gPlatform = Platforms.Templates,
                parent = drum,
                parentHide = scene.AddChild("SagaParking"),
            },
        });
        eye.Add(new SagaSky(eye.AddChild("Clouds").AddModel("UI/Saga/Clouds"), eye.AddChild("Stars").AddModel("UI/Saga/Stars")));
    }

    /// <summary>The platform whose middle is nearest the aiming point, while the drum is shown.</summary>
    public static SagaStage? PlatformInView(this SagaMap map)
    {
        var middle = Vector3.Transform(Globe.PointAt(Island.Centre), Platforms.LandTurn);
        var (nearest, least) = ((SagaStage?)null, float.MaxValue);
        foreach (var platform in map.config.platformPools)
        {
            var distance = Vector3.Distance(platform.Object.TransformPoint(middle), map.rootRotatePoint);
            if (platform.Object.IsActive && distance < least)
                (nearest, least) = (platform, distance);
        }
        return nearest;
    }
}
