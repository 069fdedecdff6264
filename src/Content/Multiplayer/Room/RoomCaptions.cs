namespace Fuseway.Content;

/// <summary>Keeps the room's cards under their stages in any window, and its lettering in step with who has come.</summary>
internal sealed class RoomCaptions : Component
{
    /// <summary>The name of a row's mark over an empty stage.</summary>
    public const string Vacancy = "Vacancy";

    /// <summary>
    /// What the room and then the round call the player themselves, and what the room calls another player, whose name it
    /// cannot know.
    /// </summary>
    public const string You = "YOU", Rival = "Rival";

    private static readonly Vector3 UnderStage = new(0, -0.66f, -0.6f);

    private SceneObject[] vacancies = [];
    private double closesAt;
    private int? secondsShown;

    public required List<UILMultiRoomPlayer> Rows { get; init; }
    public required Text Status { get; init; }

    protected override void OnCreate() => vacancies = [.. Rows.Select(row => row.Object.Find(Vacancy)!)];

    protected override void OnEnable() =>
        closesAt = World.Time.RealNow + LMultiRoom.SecondsOpen - BoomLobbyNetwokManager.Instance.SecondsOpenOnArrival;

    protected override void OnLateUpdate()
    {
        var seconds = Math.Max(0, (int)Math.Ceiling(closesAt - World.Time.RealNow));
        var view = MultiCharacterViewManager.Instance;
        var camera = view.cameraRoom.Require<Camera>();
        var placement = Placement.Of(Object);
        for (var slot = 0; slot < Rows.Count; slot++)
        {
            var (row, stage) = (Rows[slot], view.charactorStages[slot]);
            var point = camera.WorldToScreenPoint(stage.Object.Position + UnderStage);
            row.Object.LocalPosition = new Vector3(placement.ToLocal(point.AsVector2()), 0);
            row.txtName!.Value = row.player switch
            {
                { IsLocalPlayer: true } => You,
                not null => Rival,
                null => seconds > 0 ? "Left" : "Bot",
            };
            row.gDefault.GetInChildren<Text>()!.Value = stage.gChar == null ? "Waiting..." : "Bot";
            vacancies[slot].SetActive(stage.gChar == null);
        }

        if (seconds != secondsShown)
            Status.Value = (secondsShown = seconds) > 0 ? $"Looking for players... {seconds}" : "Get ready!";
    }
}
