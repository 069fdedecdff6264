using System.Net;

namespace Fuseway.Harness;

/// <summary>
/// Stands between games and their server and lets requests fail. Each request is held until the monkey's thread deals with it,
/// so the dice alone decide its fate and its turn, never a race between threads.
/// </summary>
internal sealed class FickleLine : IDisposable
{
    private const double LongestDelay = WebServiceController.TIME_OUT * 1.25;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private static readonly string[] Refusals =
    [
        """{"code":3,"message":"Not now.","data":""}""",
        """{"Message":"Authorization has been denied for this request."}""",
        """{"Message":"An error has occurred."}""",
    ];

    private static readonly string[] Garbage =
    [
        "", "null", "[]", "{}", "Bad Gateway", "<!DOCTYPE html><title>Log in to this network</title>",
        """{"error":"overloaded"}""", """{"code":0,"data":"{\"Co""", """{"code":0,"data":"\u0000?"}""",
    ];

    private readonly TestBackend server;
    private readonly RandomSource dice;
    private readonly MonkeyDiary diary;
    private readonly HttpMessageInvoker direct;
    private readonly List<Held> held = [];

    public FickleLine(TestBackend server, RandomSource dice, MonkeyDiary diary)
    {
        (this.server, this.dice, this.diary) = (server, dice, diary);
        direct = new HttpMessageInvoker(server.CreateDirectLine());
        server.Interception = (request, cancellation) =>
        {
            var arrival = new Held(request, cancellation);
            lock (held)
                held.Add(arrival);
            return arrival.Outcome.Task.WaitAsync(cancellation);
        };
    }

    private enum Fate { Answered, Slow, AnsweredLate, Refused, Dropped, AnswerDropped, Garbled, AnswerGarbled }

    /// <summary>The share of requests that do not go smoothly.</summary>
    public float Trouble { get; set; }

    /// <summary>Told a player's id before the server deals with each of their requests.</summary>
    public Action<string>? Meeting { get; set; }

    /// <summary>Before each of a game's steps: takes up its new requests and ends those that are due.</summary>
    public void Serve(TestGame game, Ledger ledger)
    {
        if (game.World.Background.IsIdle)
            return;
        foreach (var call in AwaitQuiet(game))
        {
            if (call.Game == null)
                TakeUp(call, game, ledger);
            if (diary.Steps >= call.DueStep)
                End(call, ledger);
        }
        AwaitQuiet(game);
    }

    public void Dispose() => direct.Dispose();

    /// <summary>Waits until all that the game has under way is held here, and gives that in a fixed order.</summary>
    private List<Held> AwaitQuiet(TestGame game)
    {
        List<Held> calls = [];
        return SpinWait.SpinUntil(IsQuiet, Patience) ? calls : throw new MonkeyFault("Work on another thread did not finish.");

        bool IsQuiet()
        {
            lock (held)
            {
                held.RemoveAll(call => call.IsOver);
                calls = [.. held.Where(call => (call.Game ?? game) == game).OrderBy(call => call.Route, StringComparer.Ordinal)];
            }
            return calls.Count == game.World.Background.InFlight.Count(task => !task.IsCompleted);
        }
    }

    private void TakeUp(Held call, TestGame game, Ledger ledger)
    {
        call.Game = game;
        call.Fate = dice.Range(0f, 1f) < Trouble ? dice.Pick(Enum.GetValues<Fate>()[1..]) : Fate.Answered;
        var delay = (float)(call.Fate is Fate.Slow or Fate.AnsweredLate ? LongestDelay : Trouble) * dice.Range(0f, 1f);
        call.DueStep = diary.Steps + (int)(delay * GameTime.StepsPerSecond);
        diary.Note($"   request {call.Route}: {call.Fate} after {delay:F1} s");
        if (call.Fate is Fate.AnsweredLate or Fate.AnswerDropped or Fate.AnswerGarbled)
            Forward(call, ledger);
    }

    private void End(Held call, Ledger ledger)
    {
        if (call.Fate is Fate.Answered or Fate.Slow)
            Forward(call, ledger);
        var answer = call.Fate switch
        {
            Fate.Refused => Answer(dice.Pick(Refusals)),
            Fate.Garbled or Fate.AnswerGarbled => Answer(dice.Pick(Garbage)),
            Fate.Dropped or Fate.AnswerDropped => null,
            _ => call.Answer,
        };
        if (answer == null)
        {
            call.Outcome.SetException(new HttpRequestException("The connection was dropped."));
            return;
        }
        if (answer == call.Answer && Json.Read<MReponseData>(TextOf(answer)) is { code: 0, data.Length: > 0 } envelope)
        {
            ledger.AnswerArrived(envelope.data);
            diary.Count(call.Route);
        }
        call.Outcome.SetResult(answer);

        HttpResponseMessage Answer(string text)
        {
            diary.Note($"   answer to {call.Route}: {text}");
            return new() { Content = new StringContent(text) };
        }
    }

    /// <summary>Has the server act. Its answer counts as lost until it has been handed over.</summary>
    private void Forward(Held call, Ledger ledger)
    {
        if (!server.IsRunning)
            return;
        var player = call.Request.Headers.Authorization is { Parameter: { } token }
            ? server.Running.UserIdOf(token)
            : null;
        if (player != null)
            Meeting?.Invoke(player);

        var before = player == null ? null : server.Saved(player);
        call.Answer = direct.SendAsync(call.Request, CancellationToken.None).GetAwaiter().GetResult();
        call.Answer.Content.LoadIntoBufferAsync().GetAwaiter().GetResult();
        if (call.Answer.StatusCode == HttpStatusCode.InternalServerError)
            throw new MonkeyFault($"The server failed on {call.Route}.");
        if (before != null)
            ledger.AnswerLost(before, server.Saved(before.UserId));
    }

    private static string TextOf(HttpResponseMessage answer) => answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();

    private sealed class Held(HttpRequestMessage request, CancellationToken cancellation)
    {
        public HttpRequestMessage Request => request;

        /// <summary>The end of its path, which holds none of the ids that differ from run to run.</summary>
        public string Route { get; } = request.RequestUri!.Segments.Last(part => part.Length < Guid.Empty.ToString("N").Length);

        public TaskCompletionSource<HttpResponseMessage?> Outcome { get; } = new();
        public TestGame? Game { get; set; }
        public Fate Fate { get; set; }
        public long DueStep { get; set; }
        public HttpResponseMessage? Answer { get; set; }
        public bool IsOver => Outcome.Task.IsCompleted || cancellation.IsCancellationRequested;
    }
}
