namespace Fuseway.Game;

/// <summary>The small ways in which a screen answers the player.</summary>
public static class Feedback
{
    public static void Click() => AudioController.Instance.PlayAudio(SoundType.CLICK);

    public static void Error(string text) => KxMessageInfo.Instance.AddMessage(text, KxMessageInfo.MsgType.Error);

    /// <summary>An error toast for a request that ended so, with why below it.</summary>
    /// <param name="answer">The whole answer as it was received.</param>
    public static void Error(string text, WebServiceStatus.Status status, string answer) =>
        Error(WebServiceController.WithReason(text, WebServiceController.Instance.ReasonFor(status, answer)));

    /// <summary>Whether the player has that many diamonds. A toast says so when not.</summary>
    public static bool CheckDiamonds(int price)
    {
        var isEnough = Database.Instance.IsEnoughDiamond(price);
        if (!isEnough)
            KxMessageInfo.Instance.AddMessageTermKey(TermKey.NOT_ENOUGH_DIAMOND, KxMessageInfo.MsgType.Error);
        return isEnough;
    }

    /// <summary>
    /// For a request whose screen has no word of its own for a failure: a message box that says why, unless the web client has
    /// opened one already. A button that does nothing looks broken.
    /// </summary>
    /// <param name="answer">The whole answer as it was received.</param>
    /// <param name="text">What failed, above why, where the screen does not make it plain.</param>
    public static void WarnIfUntold(WebServiceStatus.Status status, string answer, string text = "") =>
        WarningFor(status, answer, text)();

    /// <summary>The same, for later: it must be taken while the answer is heard.</summary>
    /// <inheritdoc cref="WarnIfUntold"/>
    public static Action WarningFor(WebServiceStatus.Status status, string answer, string text = "")
    {
        var client = WebServiceController.Instance;
        if (status == WebServiceStatus.Status.OK || client.IsAnswerExplained)
            return () => { };
        var (title, reason) = status == WebServiceStatus.Status.INTERNET_ERROR
            ? ("Warning", client.LostConnectionText)
            : ("Error", client.ReasonFor(status, answer));
        return () => LPopup.OpenPopup(title, WebServiceController.WithReason(text, reason));
    }
}
