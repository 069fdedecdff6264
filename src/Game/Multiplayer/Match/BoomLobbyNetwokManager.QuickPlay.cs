using System.Globalization;

namespace Fuseway.Game;

public sealed partial class BoomLobbyNetwokManager
{
    /// <summary>A match is named with the UTC time of its creation.</summary>
    public const string MatchNameFormat = "MM-dd-yyyy HH:mm:ss";

    public const float SecondsToGiveUp = 10;

    /// <summary>A second less than a room stays open, so that a join arrives before the bots do.</summary>
    private const double SecondsJoinable = 9;

    private const int MatchesPerPage = 100;

    public TypePvP typePvP;
    public bool roomFinding;
    public bool roomJoining;

    private MatchInfo? createdMatch;
    private Routine? quickPlay;
    private Routine? patience;

    public enum TypePvP
    {
        Room = 0,
        Rank = 1,
    }

    /// <summary>How old the room was when this player came; nothing for its host.</summary>
    public double SecondsOpenOnArrival { get; private set; }

    /// <summary>Joins a fresh match, or else creates one.</summary>
    public void PlayNow()
    {
        if (Network.IsActive || patience != null)
            return;
        UILayerController.Instance.ShowLoading();
        typePvP = TypePvP.Rank;
        StartWaiting();
        quickPlay = StartRoutine(WaitPlayNow());
    }

    public void FindRoom(string filter)
    {
        roomFinding = true;
        ListMatches(filter, page: 0, MatchesPerPage);
    }

    public void CreateRoom(string name)
    {
        StartWaiting();
        CreateMatch(name);
    }

    public void JoinRoom(MatchInfo match)
    {
        roomJoining = true;
        StartWaiting();
        JoinMatch(match);
    }

    public void RemoveRoom()
    {
        if (createdMatch != null)
            UnlistMatch(createdMatch);
    }

    protected override void OnMatchList(IReadOnlyList<MatchInfo>? matches)
    {
        Log.Info($"Lobby: {matches?.Count ?? 0} listed");
        roomFinding = false;
    }

    protected override void OnMatchCreated(MatchInfo? match)
    {
        createdMatch = match;
        if (match == null)
            GiveUp();
    }

    protected override void OnMatchJoined(MatchInfo? match)
    {
        if (match == null)
            GiveUp();
        else
            OpenRoom();
    }

    private IEnumerator<Wait> WaitPlayNow()
    {
        FindRoom("");
        yield return Wait.Until(() => !roomFinding);
        Log.Info($"FindRoom {Matches?.Count ?? 0}");
        if (Matches?.FirstOrDefault(IsJoinable) is { } match)
        {
            JoinRoom(match);
            yield break;
        }
        var name = NameAt(World.Clock.UtcNow);
        Log.Info(name);
        CreateRoom(name);
    }

    private static string NameAt(DateTime time) => time.ToString(MatchNameFormat, CultureInfo.InvariantCulture);

    private bool IsJoinable(MatchInfo match)
    {
        if (match.Players < 1 || match.Players >= match.Size)
            return false;
        Log.Info($"m.name {match.Name}");
        return AgeOf(match.Name) is >= 0 and < SecondsJoinable;
    }

    private double? AgeOf(string name)
    {
        if (!DateTime.TryParseExact(name, MatchNameFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var created))
            return null;
        Log.Info($"dCreate {NameAt(created)}");
        var age = (World.Clock.UtcNow - created).TotalSeconds;
        Log.Info($"Range time room {age}");
        return age;
    }

    private void StartWaiting() => patience ??= StartRoutine(RunOutOfPatience());

    private IEnumerator<Wait> RunOutOfPatience()
    {
        yield return Wait.RealSeconds(SecondsToGiveUp);
        GiveUp();
    }

    private void GiveUp()
    {
        // Before the relay is left, which forgets the line that is still waiting for it.
        var reason = World.Services.Find<IRelay>()?.LostReason is { Length: > 0 } relay ? relay : WebServiceController.Instance.LostReason;
        StopWaiting();
        UILayerController.Instance.HideLoading();
        Feedback.Error(WebServiceController.WithReason(JoinFailure, reason));
    }

    // Any backend answer lifts the loading overlay, so the player can be in a battle by the time the relay answers.
    private void OnSceneLoaded(string name)
    {
        if (patience != null)
            StopWaiting();
    }

    private void StopWaiting()
    {
        quickPlay?.Stop();
        patience?.Stop();
        (patience, roomFinding, roomJoining) = (null, false, false);
        CancelRequests();
    }
}
