using static Fuseway.Records.WebServiceStatus;

namespace Fuseway.Game;

// What a player is told of a request that failed. The first line is the screen's own; the line below says why.
public sealed partial class WebServiceController
{
    public const string CheckConnection = "Check connection and try again!";

    private const string LostConnection = "Check Internet connection!";

    /// <summary>What the server's accounts say to a session that it does not know.</summary>
    private const string SessionRefused = "Please sign in again.";

    /// <summary>For a failure that the server did not put into words, as an empty answer or a proxy's page.</summary>
    private const string ServerFailed = "The server failed. Try again later.";

    private const string Senseless = "The server's answer makes no sense.";

    /// <summary>
    /// True while subscribers hear an answer that the client has explained in a message box of its own: a refusal, or a GET
    /// that was lost on its way.
    /// </summary>
    public bool IsAnswerExplained { get; private set; }

    /// <summary>Why the server could not be reached the last time it was tried; "" once it has answered.</summary>
    public string LostReason => World.Web.ReasonUnreachable(urlApi);

    /// <summary>The warning about a lost connection, and below it why the server could not be reached.</summary>
    public string LostConnectionText => WithReason(LostConnection, LostReason);

    /// <summary>A screen's own text for a failure, and below it why.</summary>
    public static string WithReason(string text, string reason) => reason == "" ? text : text == "" ? reason : text + "\n" + reason;

    /// <summary>
    /// Why a request ended so: the connection failed, the server did not know the session, the server failed at it (in its own
    /// words when it gave some) or its answer could not be read. "" for a success, and for a refusal, whose message the client
    /// has shown.
    /// </summary>
    /// <param name="answer">The whole answer as it was received.</param>
    public string ReasonFor(Status status, string answer) => status switch
    {
        Status.INTERNET_ERROR => LostReason,
        Status.AUTHORIZATION_EXCEPTION => SessionRefused,
        Status.SERVER_EXCEPTION => Json.Read<ServerFailure>(answer) is { Message.Length: > 0 } failure ? failure.Message : ServerFailed,
        Status.ERROR when Json.Read<MReponseData>(answer) is not { code: not 0 } => Senseless,
        _ => "",
    };

    /// <summary>
    /// What to do about a failed request and why it failed: to check the connection when it was lost, else what the server said.
    /// </summary>
    /// <inheritdoc cref="ReasonFor"/>
    public string AdviceFor(Status status, string answer) =>
        status == Status.INTERNET_ERROR ? WithReason(CheckConnection, LostReason) : ReasonFor(status, answer);

    private void RaiseExplained(bool isExplained, WebServiceCode code, Status status, string data, string baseData, TimeSpan away)
    {
        // Saved and put back, since a subscriber's own request may end before this raise does.
        var wasExplained = IsAnswerExplained;
        IsAnswerExplained = isExplained;
        try
        {
            RaiseWebServiceResponse(code, status, data, baseData, away);
        }
        finally
        {
            IsAnswerExplained = wasExplained;
        }
    }
}
