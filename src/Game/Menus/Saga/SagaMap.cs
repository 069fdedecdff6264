namespace Fuseway.Game;

/// <summary>
/// The saga drum. Its three slots show any number of platforms: as it turns, the slot that is about to come into view is rebuilt.
/// "Up" is towards later levels, which come over the horizon as the pointer drags down.
/// </summary>
public sealed partial class SagaMap : Singleton<SagaMap>
{
    private const float AlignSeconds = 0.75f;

    /// <summary>A marker within so many degrees of the aiming point counts as facing the camera.</summary>
    private const float AlignedDegrees = 2;

    /// <summary>The drum turns about its own z axis, which this lays across the screen.</summary>
    private static readonly Vector3 RestAngles = new(0, 90, 0);

    public required ConfigMap config;

    /// <summary>Of a normal marker: open, then locked.</summary>
    public required List<Material> marLevel;
    public required Camera cam;

    /// <summary>Where a marker is brought to face the camera.</summary>
    public Vector3 rootRotatePoint = new(0.2f, 1, -1.9f);

    public bool isMoveToLevel;
    public int totalPlain;

    /// <summary>The platform that faces the camera.</summary>
    public SagaStage? currentPlain;

    /// <summary>The last platform that the player may turn to.</summary>
    public int maxPlain;

    /// <summary>Within the last ten levels the drum turns freely, and the first platform follows the last.</summary>
    public bool unLimit;
    public bool cantMoveUp;
    public bool cantMoveDown;

    public void Show()
    {
        SetShown(true);
        cantMoveUp = cantMoveDown = false;
        // A record from a longer saga than this run's static data, or a damaged one, still turns to a level that is there.
        var current = Math.Max(1, Math.Min(Database.Instance.GetCurrentLevel(), config.totalLevel));
        maxPlain = current / ConfigMap.LevelsPerPlatform;
        unLimit = config.totalLevel - ConfigMap.LevelsPerPlatform < current;
        currentPlain = config.CreatePlatform(current, 0);
        MoveToLevel(current);

        // From a platform's first and last levels its neighbours are in sight before any drag has brought them.
        FillNeighbour(currentPlain, 1);
        FillNeighbour(currentPlain, -1);
    }

    public void Hide()
    {
        SetShown(false);
        Tween.CancelAll(Object);
        StopMove();
        isMoveToLevel = false;
        currentPlain = null;
        Object.LocalEulerAngles = RestAngles;
        config.HideAll();
    }

    public void MoveToLevel() => MoveToLevel(Database.Instance.GetCurrentLevel());

    /// <summary>Turns the drum until the level's marker faces the camera.</summary>
    public void MoveToLevel(int level)
    {
        Tween.CancelAll(Object);
        var angle = config.GetLevelById(level) is { } marker ? AngleToLevel(marker) : 0;
        isMoveToLevel = MathF.Abs(angle) > AlignedDegrees;
        if (isMoveToLevel)
            StartTurn(angle);
    }

    /// <summary>The turn that brings a marker to the aiming point: positive for one below it.</summary>
    public float AngleToLevel(SagaLevel marker)
    {
        var place = marker.Object.Position;
        var toAim = Vector3.Normalize(rootRotatePoint with { X = place.X } - Object.Position);
        var toMarker = Vector3.Normalize(place - Object.Position);
        var angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(toAim, toMarker), -1, 1)));
        return Vector3.Cross(toAim, toMarker).X < 0 ? angle : -angle;
    }

    public void OpenStage(SagaLevel marker)
    {
        Feedback.Click();
        UILayerController.Instance.GetLayer<LSagaMap>()?.OpenBattle(marker.stage, marker.levelStage);
    }

    public void Test() { }

    protected override void OnStart()
    {
        config.Init();
        Hide();
        totalPlain = (config.totalLevel + ConfigMap.LevelsPerPlatform - 1) / ConfigMap.LevelsPerPlatform;
    }

    private void SetShown(bool isShown)
    {
        cam.Object.SetActive(isShown);
        Object.SetActive(isShown);
    }

    private void StartTurn(float angle)
    {
        var start = RestAngles with { Z = Object.LocalEulerAngles.Z };
        Tween.RotateLocal(Object, start, start with { Z = start.Z + angle }, AlignSeconds)
            .Eased(Ease.Out)
            .Then(() => isMoveToLevel = false);
    }

    /// <summary>Keeps the right platforms on the drum, and the drum within its limits.</summary>
    private void Loop(bool isUp)
    {
        var hit = World.Physics.Raycast(new Ray(cam.Object.Position, Vector3.UnitZ));
        if (hit?.Collider.Object.Parent?.Get<SagaStage>() is not { } facing)
            return;
        currentPlain = facing;
        if (!unLimit && !isMoveToLevel)
            StopAtLimit(facing, isUp);
        FillNeighbour(facing, isUp ? 1 : -1);
    }

    private void StopAtLimit(SagaStage facing, bool isUp)
    {
        var last = (maxPlain + 1) * ConfigMap.LevelsPerPlatform;
        if (isUp && facing.idPlain == maxPlain && AngleToLevel(config.GetLevelById(last)!) > -AlignedDegrees)
        {
            cantMoveUp = true;
            MoveToLevel(last);
        }
        else if (!isUp && facing.idPlain == 0 && AngleToLevel(config.GetLevelById(1)!) < AlignedDegrees)
        {
            cantMoveDown = true;
            MoveToLevel(1);
        }
    }

    private void FillNeighbour(SagaStage platform, int side)
    {
        var index = (platform.idPlain + side + totalPlain) % totalPlain;
        var slot = (platform.idInRotate + side + ConfigMap.Slots) % ConfigMap.Slots;
        var present = config.GetPlatformIn(slot);
        if (present?.idPlain == index)
            return;
        if (present != null)
            config.HidePlain(present);
        config.CreatePlatform(index * ConfigMap.LevelsPerPlatform + 1, slot);
    }
}
