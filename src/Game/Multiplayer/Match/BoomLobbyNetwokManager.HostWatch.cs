namespace Fuseway.Game;

// A client stays in a room or a round only while its host keeps it going. A host whose game has stalled, or a script that only
// poses as one, holds its players for as long as it likes otherwise, since its line to the relay lives on.
public sealed partial class BoomLobbyNetwokManager
{
    /// <summary>
    /// A host that has sent nothing of the match for this long, in a round, is left; so is one that has not sent the word to
    /// load the round this long after the room's gathering is over, however much else it sends. An honest host sends its seats
    /// at once, the word within a second or two of the gathering's end, and in a round the pose of each hero that it moves or
    /// passes on at least twice a second, even at rest.
    /// </summary>
    public const float SecondsOfSilence = 5;

    public const string JoinFailure = "Join Room fail. Please try again!";
    public const string RoundFailure = "The battle has ended.";
    public const string MalformedReason = "The host sent a message that cannot be read.";

    public static readonly string SilenceReason = $"The host has sent nothing for {SecondsOfSilence:0} s.";

    public const string UnbegunReason = "The host has not begun the round.";

    private Routine? hostWatch;
    private string silenceReason = SilenceReason;

    /// <summary>The host may say nothing while the room waits for players, and a little longer for the last ones to sit down.</summary>
    private static double SecondsOfGathering => LMultiRoom.SecondsOpen + LMultiRoom.SecondsForLateComers;

    protected override void OnLeftForFault(HostFault fault)
    {
        var text = MultiBattleController.InstanceOrNull == null ? JoinFailure : RoundFailure;
        Feedback.Error(WebServiceController.WithReason(text, fault == HostFault.Silence ? silenceReason : MalformedReason));
    }

    private void WatchHost()
    {
        hostWatch?.Stop();
        hostWatch = Network.IsHost ? null : StartRoutine(ListenToHost());
    }

    // The gathering is counted from the joining, since the host's room is at most as old as its name says, and its clock may
    // not be ours. The time is this game's steps, of which a long frame of its own, as when it loads a scene, gives a few only.
    // In the room only the word to load the round ends the wait once the gathering is over: a host that changes a seat now
    // and then, or anything else of the room, is talking but taking nobody anywhere.
    private IEnumerator<Wait> ListenToHost()
    {
        var gatheredBy = World.Time.RealNow + SecondsOfGathering;
        var isSeated = false;
        while (Network.IsActive && !Network.IsHost)
        {
            isSeated = isSeated || HasOwnSeat();
            var quietSince = !IsGathering ? Network.HostHeardAt
                : isSeated ? gatheredBy
                : Math.Min(Network.HostHeardAt, gatheredBy);
            if (World.Time.RealNow - quietSince >= SecondsOfSilence)
            {
                var isUnbegun = IsGathering && Network.HostHeardAt > gatheredBy;
                silenceReason = isUnbegun ? UnbegunReason : SilenceReason;
                Log.Warning(isUnbegun ? "Lobby: the host has not begun the round" : $"Lobby: the host has sent nothing for {SecondsOfSilence} s");
                StopClient(HostFault.Silence);
                break;
            }
            yield return Wait.NextFrame;
        }
        hostWatch = null;
    }

    private bool HasOwnSeat()
    {
        foreach (var target in Network.Spawned)
        {
            if (target is LobbySeat { IsLocalPlayer: true, IsDestroyed: false })
                return true;
        }
        return false;
    }
}
