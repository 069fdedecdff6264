using System.Globalization;
using System.Net;
using Fuseway.Services;
using Xunit.Abstractions;

namespace Fuseway.Tests;

/// <summary>
/// Script hosts against honest quick play, over UDP on loopback with the server's clock stepped by hand: three accounts of a
/// script on one address for five minutes, while an honest player quick-plays every 1.5 s from other addresses. The honest
/// players here act as the game does: a game that has heard nothing of the round (the seats, the field) from its host for
/// a few seconds leaves and says that its host was silent, and one that hears a packet it cannot read leaves at once and
/// says so. A game that has its seat waits on its host's silence only once its room has gathered, 13 s after it joined.
/// </summary>
public sealed class ScriptHostTests(ITestOutputHelper output) : RelayOnLoopback
{
    /// <summary>How long a game waits on a host that has sent nothing of the round, as the game's own limit has it.</summary>
    private static readonly TimeSpan GameSilence = TimeSpan.FromSeconds(BoomLobbyNetwokManager.SecondsOfSilence);

    /// <summary>How long a seated game lets its host say nothing of the match after it joined, while its room gathers.</summary>
    private static readonly TimeSpan GameGathering = TimeSpan.FromSeconds(LMultiRoom.SecondsOpen + LMultiRoom.SecondsForLateComers);

    private static readonly TimeSpan Step = TimeSpan.FromSeconds(0.25);
    private static readonly TimeSpan Gathering = TimeSpan.FromSeconds(10);



    public enum Scheme
    {
        /// <summary>Welcomes each joiner with something that the game takes and ignores, begins at 10 s and says no more.</summary>
        BeginsAndFallsSilent,

        /// <summary>Puts each joiner out as soon as it hears of them, and begins at 10 s.</summary>
        DropsAtOnceAndBegins,

        /// <summary>Welcomes each joiner with one byte that the game cannot read, and begins at 10 s.</summary>
        JunkWelcome,

        /// <summary>Welcomes each joiner with something that the game takes and ignores, and never begins.</summary>
        NeverBegins,

        /// <summary>
        /// Gives each joiner its seat, begins at 10 s, keeps sending what the game takes and ignores, and gives the room up
        /// 10 s into the round, before the games that joined it last would leave it for their host's silence.
        /// </summary>
        BeginsAndGivesUpShort,
    }

    [Theory]
    [InlineData(Scheme.BeginsAndFallsSilent)]
    [InlineData(Scheme.DropsAtOnceAndBegins)]
    [InlineData(Scheme.JunkWelcome)]
    [InlineData(Scheme.NeverBegins)]
    [InlineData(Scheme.BeginsAndGivesUpShort)]
    public async Task Three_script_accounts_for_five_minutes_catch_five_honest_quick_plays_each_at_most_and_hold_none_past_20_s(Scheme scheme)
    {
        var scriptMachine = IPAddress.Parse("127.0.0.50");
        var scripts = new List<Script>();
        for (var i = 0; i < 3; i++)
            scripts.Add(new Script(this, await GuestAsync(), scriptMachine, scheme));
        var players = new List<Player>();
        var (quickPlays, longestHeld, longestInRound, latestPose) = (0, TimeSpan.Zero, TimeSpan.Zero, TimeSpan.Zero);

        for (var time = TimeSpan.Zero; time < TimeSpan.FromMinutes(5); time += Step)
        {
            foreach (var script in scripts)
                await script.StepAsync(time);
            if (time.Ticks % TimeSpan.FromSeconds(1.5).Ticks == 0)
            {
                var from = IPAddress.Parse($"127.0.3.{quickPlays % 40 + 1}");
                players.Add(await QuickPlayAsync(await GuestAsync(), from, time, scripts));
                quickPlays++;
            }
            foreach (var player in players.Where(player => !player.IsBack))
                await player.StepAsync(time);
            foreach (var player in players.Where(player => player is { IsBack: true, Script: not null, Reckoned: false }))
            {
                player.Reckoned = true;
                longestHeld = Longest(longestHeld, player.BackAt - player.JoinedAt);
                if (player.Script!.Begun.TryGetValue(player.Room, out var begun) && begun < player.BackAt)
                {
                    longestInRound = Longest(longestInRound, player.BackAt - Longest(begun, player.JoinedAt));

                    // The relay hears the script late in the round, so that the round ends as the script gives it up and
                    // not for its silence. What the script sends crosses while the loop waits on the web API, in bursts.
                    if (scheme == Scheme.BeginsAndGivesUpShort)
                    {
                        Assert.InRange(player.BackAt - player.HeardPoseAt, TimeSpan.Zero, Gathering / 2);
                        latestPose = Longest(latestPose, player.BackAt - player.HeardPoseAt);
                    }
                }
            }
            server.Clock.Advance(Step);
        }

        output.WriteLine($"{quickPlays} quick plays; caught by each account: {string.Join(' ', scripts.Select(script => script.Caught))}; "
            + $"held {longestHeld.TotalSeconds} s at most, {longestInRound.TotalSeconds} s in a begun round, "
            + $"{latestPose.TotalSeconds} s at most after the last pose heard");
        Assert.Equal(200, quickPlays);
        Assert.All(scripts, script => Assert.InRange(script.Caught, 1, 5));
        Assert.InRange(longestHeld, TimeSpan.Zero, TimeSpan.FromSeconds(20));
        Assert.InRange(longestInRound, TimeSpan.Zero, TimeSpan.FromSeconds(10));
        Assert.All(players.Where(player => player.Script != null), player => Assert.True(player.IsBack));
    }

    private static TimeSpan Longest(TimeSpan one, TimeSpan other) => one > other ? one : other;

    /// <summary>What the game's quick play does: the first match listed that is less than 9 s old and has room, or a new one.</summary>
    private async Task<Player> QuickPlayAsync(ApiClient account, IPAddress from, TimeSpan time, List<Script> scripts)
    {
        var line = await LineAsync(account, from);
        foreach (var match in line.List() ?? [])
        {
            if (match.players < 1 || match.players >= match.size
                || !DateTimeOffset.TryParseExact(match.name, BoomLobbyNetwokManager.MatchNameFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal, out var made)
                || (Now - made).TotalSeconds is < 0 or >= 9)
            {
                continue;
            }
            if (line.Join(match.id) is not { } joined)
                return new Player(this, account, line, time) { IsBack = true };
            var script = scripts.Find(script => script.Room == joined.id);
            if (script != null)
                script.Caught++;
            return new Player(this, account, line, time) { JoinedAt = time, Script = script, Room = joined.id };
        }
        line.Create(MatchName());
        return new Player(this, account, line, time) { IsHost = true };
    }


    /// <summary>
    /// An honest game that quick-played: as a host it sends the seats to whoever joins and goes on sending, begins at
    /// 10 s and leaves after a round of 30 s; as a client it stays while its host sends the round, and leaves as the game
    /// does when its host falls silent or sends what it cannot read.
    /// </summary>
    private sealed class Player(ScriptHostTests test, ApiClient account, RelayPeer line, TimeSpan startedAt)
    {
        private readonly HashSet<int> clients = [];
        private TimeSpan? heardOfTheRoundAt;
        private bool isSeated;
        private bool hasBegun;

        public TimeSpan StartedAt => startedAt;
        public bool IsHost { get; init; }
        public TimeSpan JoinedAt { get; init; }

        /// <summary>The script whose room it joined.</summary>
        public Script? Script { get; init; }

        public int Room { get; init; }

        public bool IsBack { get; set; }
        public TimeSpan BackAt { get; private set; }
        public bool Reckoned { get; set; }

        /// <summary>When it last heard from its host what its game takes and ignores.</summary>
        public TimeSpan HeardPoseAt { get; private set; }

        public async Task StepAsync(TimeSpan time)
        {
            line.Poll();
            foreach (var (kind, number, body) in line.Heard)
            {
                if (kind == EnvelopeKind.MatchLost)
                {
                    Back(time);
                    return;
                }
                if (kind == EnvelopeKind.PeerJoined)
                    clients.Add(number);
                if (kind == EnvelopeKind.PeerLeft)
                    clients.Remove(number);
                if (kind == EnvelopeKind.Packet && body.Length == 1)
                {
                    Leave(LeaveReason.HostMalformed, time);
                    return;
                }
                if (kind == EnvelopeKind.Packet && body.AsSpan().SequenceEqual("pose of nothing"u8))
                    HeardPoseAt = time;
                if (kind == EnvelopeKind.Packet && body.AsSpan().SequenceEqual("seats"u8))
                    (heardOfTheRoundAt, isSeated) = (time, true);
                heardOfTheRoundAt ??= StartedAt;
            }
            line.Heard.Clear();
            if (IsHost)
            {
                foreach (var client in clients)
                    line.Say(new Envelope(EnvelopeKind.Packet, client, "seats"u8));
                if (!hasBegun && time - StartedAt >= Gathering)
                    hasBegun = (await test.BeginAsync(account)).code == 0;
                if (time - StartedAt >= TimeSpan.FromSeconds(40))
                    Leave(LeaveReason.Asked, time);
            }
            else if (time - QuietSince >= GameSilence)
            {
                Leave(LeaveReason.HostSilent, time);
            }
        }

        private TimeSpan QuietSince =>
            isSeated && heardOfTheRoundAt < JoinedAt + GameGathering ? JoinedAt + GameGathering : heardOfTheRoundAt ?? StartedAt;

        private void Leave(LeaveReason reason, TimeSpan time)
        {
            line.Say(new Envelope(EnvelopeKind.Leave, (int)reason));
            line.Listen(TimeSpan.FromSeconds(20));
            Back(time);
        }

        private void Back(TimeSpan time)
        {
            (IsBack, BackAt) = (true, time);
            line.Dispose();
        }
    }

    /// <summary>One account of a script: a room at a time, opened again on a new line as soon as the one before is of no use.</summary>
    private sealed class Script(ScriptHostTests test, ApiClient account, IPAddress machine, Scheme scheme)
    {
        private RelayPeer? line;
        private TimeSpan openedAt;
        private readonly HashSet<int> players = [];
        private bool hasTriedToBegin;
        private TimeSpan? begunAt;

        public int? Room { get; private set; }
        public int Caught { get; set; }

        /// <summary>When the battle of each of its rooms that began began.</summary>
        public Dictionary<int, TimeSpan> Begun { get; } = [];

        /// <summary>A short round is over as the first 10 s of it are.</summary>
        private bool GivesUp(TimeSpan time) => scheme == Scheme.BeginsAndGivesUpShort && time - begunAt >= Gathering;

        public async Task StepAsync(TimeSpan time)
        {
            line?.Poll();
            if (line == null || line.IsClosed || line.Heard.Exists(heard => heard.Kind == EnvelopeKind.MatchLost)
                || (time - openedAt > Gathering && players.Count == 0) || GivesUp(time))
            {
                if (GivesUp(time) && line?.IsClosed == false)
                    line.Say(new Envelope(EnvelopeKind.Leave, (int)LeaveReason.Asked)).Listen(TimeSpan.FromSeconds(20));
                line?.Dispose();
                line = await RelayPeer.OpenAsync(test.http, account.Session.idToken, machine);
                test.lines.Add(line);
                (Room, openedAt, hasTriedToBegin, begunAt) = (line.Create(test.MatchName())?.id, time, false, null);
                players.Clear();
                return;
            }
            foreach (var (kind, number, _) in line.Heard)
            {
                if (kind == EnvelopeKind.PeerLeft)
                    players.Remove(number);
                if (kind != EnvelopeKind.PeerJoined)
                    continue;
                if (scheme == Scheme.DropsAtOnceAndBegins)
                {
                    line.Say(new Envelope(EnvelopeKind.Drop, number));
                    continue;
                }
                players.Add(number);
                line.Say(new Envelope(EnvelopeKind.Packet, number, scheme switch
                {
                    Scheme.JunkWelcome => [1],
                    Scheme.BeginsAndGivesUpShort => "seats"u8.ToArray(),
                    _ => "pose of nothing"u8.ToArray(),
                }));
            }
            line.Heard.Clear();
            if (scheme == Scheme.BeginsAndGivesUpShort)
            {
                foreach (var number in players)
                    line.Say(new Envelope(EnvelopeKind.Packet, number, "pose of nothing"u8), Delivery.Sequenced);
            }
            if (scheme != Scheme.NeverBegins && !hasTriedToBegin && time - openedAt >= Gathering)
            {
                hasTriedToBegin = true;
                if ((await test.BeginAsync(account)).code == 0 && Room is { } room)
                    (Begun[room], begunAt) = (time, time);
            }
        }
    }
}
